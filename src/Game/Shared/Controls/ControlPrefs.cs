using Platform;

namespace Game.Shared.Controls;

/// <summary>
/// The player's bindings in the preferences, one key per action ("Bind.Jump", "BindPad.Jump"), beside the other
/// settings. Read at start, written at every change; a stored value that names no key falls back to its default
/// alone, with a warning naming it.
/// </summary>
public static class ControlPrefs
{
    public const string KeyPrefix = "Bind.";
    public const string PadPrefix = "BindPad.";

    public static void Load()
    {
        var bindings = Runtime.Current.Input.Bindings;
        var prefs = Runtime.Current.Prefs;
        bindings.Changed -= Save;
        foreach (var a in InputBindings.All)
        {
            var key = KeyPrefix + a;
            if (prefs.HasKey(key))
            {
                var code = prefs.GetInt(key);
                if (InputBindings.ValidCode(code)) bindings.Bind(a, code);
                else Log.Warning($"The setting {key} = {code} names no key; it is read as {Names.Code(InputBindings.DefaultCode(a))}.");
            }
            var pad = PadPrefix + a;
            if (prefs.HasKey(pad))
            {
                var button = prefs.GetInt(pad);
                if (InputBindings.ValidPad(button)) bindings.BindPad(a, button);
                else Log.Warning($"The setting {pad} = {button} names no pad button; it is read as the default.");
            }
        }
        bindings.Changed += Save;
    }

    /// <summary>Writes every binding that differs from its default, and drops the rest.</summary>
    public static void Save()
    {
        var bindings = Runtime.Current.Input.Bindings;
        var prefs = Runtime.Current.Prefs;
        foreach (var a in InputBindings.All)
        {
            Put(prefs, KeyPrefix + a, bindings.Code(a), InputBindings.DefaultCode(a));
            Put(prefs, PadPrefix + a, bindings.Pad(a), InputBindings.DefaultPadButton(a));
        }
    }

    private static void Put(Preferences prefs, string key, int value, int fallback)
    {
        if (value == fallback)
        {
            if (prefs.HasKey(key)) prefs.DeleteKey(key);
        }
        else prefs.SetInt(key, value);
    }
}
