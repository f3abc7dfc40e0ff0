using Raylib_cs;
using PKey = Platform.Key;

namespace Desktop.Input;

/// <summary>The window library's key codes (raylib's are the same numbers) for the keys the game names.</summary>
public static class KeyCodes
{
    public static readonly (PKey key, KeyboardKey[] codes)[] Map = BuildMap();

    private static (PKey, KeyboardKey[])[] BuildMap()
    {
        var list = new List<(PKey, KeyboardKey[])>();
        for (int i = 0; i < 26; i++) list.Add((PKey.A + i, new[] { KeyboardKey.A + i }));
        for (int i = 0; i < 10; i++) list.Add((PKey.D0 + i, new[] { KeyboardKey.Zero + i, KeyboardKey.Kp0 + i }));
        list.Add((PKey.Space, new[] { KeyboardKey.Space }));
        list.Add((PKey.Enter, new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }));
        list.Add((PKey.Escape, new[] { KeyboardKey.Escape }));
        list.Add((PKey.Shift, new[] { KeyboardKey.LeftShift, KeyboardKey.RightShift }));
        list.Add((PKey.Control, new[] { KeyboardKey.LeftControl, KeyboardKey.RightControl }));
        list.Add((PKey.Tab, new[] { KeyboardKey.Tab }));
        list.Add((PKey.F11, new[] { KeyboardKey.F11 }));
        list.Add((PKey.Left, new[] { KeyboardKey.Left }));
        list.Add((PKey.Right, new[] { KeyboardKey.Right }));
        list.Add((PKey.Up, new[] { KeyboardKey.Up }));
        list.Add((PKey.Down, new[] { KeyboardKey.Down }));
        list.Add((PKey.Backspace, new[] { KeyboardKey.Backspace }));
        list.Add((PKey.Delete, new[] { KeyboardKey.Delete }));
        list.Add((PKey.Home, new[] { KeyboardKey.Home }));
        list.Add((PKey.End, new[] { KeyboardKey.End }));
        return list.ToArray();
    }

    /// <summary>The keyboard keys that count as <paramref name="key"/>.</summary>
    public static IReadOnlyList<KeyboardKey> KeysFor(PKey key)
    {
        foreach (var (k, codes) in Map)
            if (k == key) return codes;
        return Array.Empty<KeyboardKey>();
    }

    private static readonly PKey[] ByCode = BuildByCode();

    private static PKey[] BuildByCode()
    {
        var byCode = new PKey[512];
        foreach (var (key, codes) in Map)
            foreach (var k in codes) byCode[(int)k] = key;
        return byCode;
    }

    /// <summary>The game's key for a code, or <see cref="PKey.None"/>.</summary>
    public static PKey Of(int code) => code > 0 && code < ByCode.Length ? ByCode[code] : PKey.None;

    // Printable keys type a character: everything below the function keys, and the keypad's digits and signs.
    public static bool TypesText(int code) => code < 256 || (code >= (int)KeyboardKey.Kp0 && code <= (int)KeyboardKey.KpAdd) || code == (int)KeyboardKey.KpEqual;
}
