/*
 * Hands each call to the Preferences of Runtime.Current, looked up anew every time, so no value is
 * cached here.
 */
namespace Platform;

/// <summary>Static access for game code.</summary>
public static class Prefs
{
    public static int GetInt(string key, int defaultValue = 0) => Runtime.Current.Prefs.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Runtime.Current.Prefs.SetInt(key, value);
    public static bool HasKey(string key) => Runtime.Current.Prefs.HasKey(key);
    public static void DeleteKey(string key) => Runtime.Current.Prefs.DeleteKey(key);
    /// <summary>
    /// Writes the file once for the whole list, where a SetInt per pair would write it each time.
    /// </summary>
    public static void SetInts(IReadOnlyList<KeyValuePair<string, int>> values) => Runtime.Current.Prefs.SetInts(values);
}
