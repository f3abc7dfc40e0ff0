using System.Text.Json;

namespace Platform;

/// <summary>
/// Integer preferences kept in prefs.json in the data folder and written through at every change.
/// A file that cannot be read is kept aside as prefs.json.bad and the defaults are used.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly LogSink _log;

    public Preferences(string? folder, LogSink log)
    {
        _log = log;
        if (folder == null) return;
        _path = System.IO.Path.Combine(folder, "prefs.json");
        Load();
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            var text = File.ReadAllText(_path);
            var parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(text);
            if (parsed == null) throw new JsonException("no object");
            foreach (var kv in parsed) _values[kv.Key] = kv.Value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Warning($"Preferences could not be read ({e.Message}); kept as prefs.json.bad, using defaults.");
            _values.Clear();
            try { File.Move(_path, _path + ".bad", true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { _log.Warning($"Could not keep bad preferences aside: {moveError.Message}"); }
        }
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    private void Save()
    {
        if (_path == null) return;
        try { AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(_values)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _log.Error($"Preferences not saved: {e.Message}"); }
    }
}

/// <summary>Static access for game code.</summary>
public static class Prefs
{
    public static int GetInt(string key, int defaultValue = 0) => Runtime.Current.Prefs.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Runtime.Current.Prefs.SetInt(key, value);
    public static bool HasKey(string key) => Runtime.Current.Prefs.HasKey(key);
    public static void DeleteKey(string key) => Runtime.Current.Prefs.DeleteKey(key);
}
