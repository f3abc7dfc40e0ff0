using System.Text.Json;

namespace Platform;

/// <summary>
/// Integer preferences kept in prefs.json in the data folder and written through at every change.
/// A key whose value is not an integer is dropped with a warning naming it; a file that is not a JSON
/// object at all gives the defaults. Either way the original is first kept aside (see <see cref="BadCopies"/>),
/// and when it cannot be, the file is left alone and this run's changes are not written.
/// </summary>
public sealed class Preferences
{
    /// <summary>Far more than the game stores; a larger file is not ours.</summary>
    private const long MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly LogSink _log;
    private bool _writeRefused;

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
        List<string> dropped;
        try
        {
            if (new FileInfo(_path).Length > MaxFileBytes) throw new InvalidDataException($"the file is larger than {MaxFileBytes} bytes");
            dropped = Read(File.ReadAllText(_path), _values);
            if (dropped.Count == 0) return;
            _log.Warning($"Preferences repaired: {string.Join(", ", dropped.Take(10).Select(StoredText.ForLog))}{(dropped.Count > 10 ? $" and {dropped.Count - 10} more" : "")} not an integer, read as unset.");
        }
        // Whatever the file holds, the game starts: a name or text the reader cannot decode counts as damage too.
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException
                                      or InvalidOperationException or ArgumentException)
        {
            _values.Clear();
            _log.Warning($"Preferences could not be read ({e.Message}); using defaults.");
        }
        var copy = BadCopies.Keep(_path, DateTime.UtcNow, out var failure);
        if (copy == null)
        {
            _writeRefused = true;
            _log.Warning($"prefs.json could not be kept aside ({failure}); it is left as it is and this run's settings are not written.");
            return;
        }
        _log.Warning($"The original preferences are kept as {System.IO.Path.GetFileName(copy)}.");
        Save();
    }

    /// <summary>
    /// Reads the integer members of a JSON object; returns the names of the members that were not integers, and of
    /// those whose name is not valid text (half of a surrogate pair), which no later write could store.
    /// </summary>
    internal static List<string> Read(string text, Dictionary<string, int> into)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
        var dropped = new List<string>();
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            string name;
            try { name = member.Name; }
            catch (InvalidOperationException)
            {
                dropped.Add("a key that is not valid text");
                continue;
            }
            if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var v)) into[name] = v;
            else
            {
                into.Remove(name);
                dropped.Add(name);
            }
        }
        return dropped;
    }

    /// <summary>
    /// Readies the file format's writer and reader on the calling thread (a worker while the window opens), so the
    /// first change a player makes does not wait for them. Touches no file.
    /// </summary>
    public static void WarmUp()
    {
        var sample = new Dictionary<string, int>(StringComparer.Ordinal) { ["sample"] = 1 };
        Read(JsonSerializer.Serialize(sample, PreferencesJsonContext.Default.DictionaryStringInt32), sample);
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Save();
    }

    /// <summary>Sets every pair and writes the file once, so a run killed at any moment keeps all of them or none.</summary>
    public void SetInts(IReadOnlyList<KeyValuePair<string, int>> values)
    {
        foreach (var (key, value) in values) _values[key] = value;
        Save();
    }

    /// <summary>True while the file cannot be written; the values stay in memory and go out with the next write that succeeds.</summary>
    public bool SavingFails { get; private set; }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    private void Save()
    {
        if (_path == null || _writeRefused) return;
        try { AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(_values, PreferencesJsonContext.Default.DictionaryStringInt32)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!SavingFails) _log.Error($"Preferences not saved: {e.Message}");
            SavingFails = true;
            return;
        }
        if (SavingFails) _log.Info("Preferences are saved again.");
        SavingFails = false;
    }
}
