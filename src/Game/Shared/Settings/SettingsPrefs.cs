using Platform;
using Platform.Settings;

namespace Game.Shared.Settings;

/// <summary>
/// The player's settings in the preferences, one key each ("Set.FieldOfView"), beside the bindings. Read at
/// start, each written the moment it changes; a stored value the setting cannot hold falls back to its default
/// alone, with a warning naming it.
/// </summary>
public static class SettingsPrefs
{
    public const string Prefix = "Set.";

    public static void Load()
    {
        var settings = Runtime.Current.Settings;
        var prefs = Runtime.Current.Prefs;
        settings.Changed -= Save;
        foreach (var s in PlayerSettings.All)
        {
            var key = Prefix + s;
            if (!prefs.HasKey(key)) continue;
            var value = prefs.GetInt(key);
            if (!settings.Set(s, value))
                Log.Warning($"The setting {key} = {value} is not one it can hold; it is read as {PlayerSettings.Range(s).Default}.");
        }
        settings.Changed += Save;
    }

    /// <summary>Writes the setting; one at its default is dropped from the file.</summary>
    public static void Save(Setting s)
    {
        var prefs = Runtime.Current.Prefs;
        var key = Prefix + s;
        var value = Runtime.Current.Settings[s];
        if (value == PlayerSettings.Range(s).Default)
        {
            if (prefs.HasKey(key)) prefs.DeleteKey(key);
        }
        else prefs.SetInt(key, value);
    }
}
