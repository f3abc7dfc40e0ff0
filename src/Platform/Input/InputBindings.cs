namespace Platform;

/// <summary>
/// Which key or mouse button, and which pad button, each action answers to. A binding is a key's number, or
/// <see cref="MouseCode"/> plus a mouse button's. Binding a code another action of the same mode holds swaps the two.
/// The arena's three actions share keys freely with the third-person ones: the two never play at once.
/// </summary>
public sealed class InputBindings
{
    public const int MouseCode = 1000;
    public const int NoPad = -1;
    public static readonly GameAction[] All = Enum.GetValues<GameAction>();

    private static readonly int[] DefaultCodes =
    {
        (int)Key.W, (int)Key.S, (int)Key.A, (int)Key.D, (int)Key.Control, (int)Key.Space, (int)Key.F, (int)Key.Shift,
        (int)Key.D1, (int)Key.D2, (int)Key.D3, (int)Key.D4, (int)Key.Escape, (int)Key.Left, (int)Key.Right,
        (int)Key.Space, (int)Key.Shift, (int)Key.D1,
    };

    private static readonly int[] DefaultPad =
    {
        NoPad, NoPad, NoPad, NoPad, (int)PadButton.LeftBumper, (int)PadButton.A, (int)PadButton.X, (int)PadButton.RightBumper,
        (int)PadButton.DpadUp, (int)PadButton.DpadRight, (int)PadButton.DpadDown, (int)PadButton.DpadLeft, (int)PadButton.Start, NoPad, NoPad,
        (int)PadButton.X, (int)PadButton.RightBumper, (int)PadButton.Y,
    };

    private readonly int[] _codes = (int[])DefaultCodes.Clone();
    private readonly int[] _pad = (int[])DefaultPad.Clone();

    /// <summary>Raised after any binding changed.</summary>
    public event Action? Changed;

    /// <summary>Counts changes to the bindings, <see cref="Set"/> included, so text made from them can be kept until it moves.</summary>
    public int Version { get; private set; }

    public static int DefaultCode(GameAction a) => DefaultCodes[(int)a];
    public static int DefaultPadButton(GameAction a) => DefaultPad[(int)a];

    public int Code(GameAction a) => _codes[(int)a];
    public int Pad(GameAction a) => _pad[(int)a];

    /// <summary>Whether a number names a key or mouse button that can be bound.</summary>
    public static bool ValidCode(int code) =>
        code is > (int)Key.None and <= (int)Key.Control && code != (int)Key.F11 || code is >= MouseCode and <= MouseCode + (int)MouseButton.Middle;

    public static bool ValidPad(int button) => button == NoPad || Enum.IsDefined((PadButton)button);

    /// <summary>Binds the code to the action; returns the action that held it and now has the action's old code, or null.</summary>
    public GameAction? Bind(GameAction action, int code) => Swap(_codes, action, code);

    public GameAction? BindPad(GameAction action, int button) => button == NoPad ? null : Swap(_pad, action, button);

    /// <summary>
    /// Sets both bindings of the action as given, with no swap and no <see cref="Changed"/>: what a replayed session
    /// was recorded with, in force for that run only.
    /// </summary>
    public void Set(GameAction action, int code, int pad)
    {
        if (ValidCode(code)) _codes[(int)action] = code;
        if (ValidPad(pad)) _pad[(int)action] = pad;
        Version++;
    }

    /// <summary>A binding's name in a script: a key's name, or MouseLeft, MouseRight, MouseMiddle.</summary>
    public static string CodeName(int code) => code >= MouseCode ? "Mouse" + (MouseButton)(code - MouseCode) : KeyNames.Name((Key)code);

    public static bool TryParseCode(string text, out int code)
    {
        code = 0;
        foreach (var b in new[] { MouseButton.Left, MouseButton.Right, MouseButton.Middle })
            if (string.Equals(text, "Mouse" + b, StringComparison.OrdinalIgnoreCase))
            {
                code = MouseCode + (int)b;
                return true;
            }
        if (!KeyNames.TryParse(text, out var key) || !ValidCode((int)key)) return false;
        code = (int)key;
        return true;
    }

    /// <summary>A pad binding's name in a script: a button's name, or None.</summary>
    public static string PadName(int button) => button == NoPad ? "None" : PadButtonNames.Name((PadButton)button);

    public static bool TryParsePad(string text, out int button)
    {
        button = NoPad;
        if (string.Equals(text, "None", StringComparison.OrdinalIgnoreCase)) return true;
        if (!PadButtonNames.TryParse(text, out var b)) return false;
        button = (int)b;
        return true;
    }

    /// <summary>Whether any action answers to the code.</summary>
    public bool IsBound(int code) => Array.IndexOf(_codes, code) >= 0;

    public void ResetToDefaults()
    {
        DefaultCodes.CopyTo(_codes, 0);
        DefaultPad.CopyTo(_pad, 0);
        Version++;
        Changed?.Invoke();
    }

    /// <summary>Whether the two actions can be played at once, so must not share a binding.</summary>
    public static bool SameMode(GameAction a, GameAction b) => a == GameAction.Pause || b == GameAction.Pause || IsArena(a) == IsArena(b);

    private static bool IsArena(GameAction a) => a is GameAction.ArenaAttack or GameAction.ArenaBlock or GameAction.ArenaPower;

    private GameAction? Swap(int[] table, GameAction action, int value)
    {
        GameAction? other = null;
        var old = table[(int)action];
        if (old == value) return null;
        foreach (var a in All)
            if (a != action && table[(int)a] == value && SameMode(a, action))
            {
                table[(int)a] = old;
                other = a;
            }
        table[(int)action] = value;
        Version++;
        Changed?.Invoke();
        return other;
    }
}
