/*
 * Turns a data folder into one object that tests can query, and writes such a folder from given
 * values. Read checks both files at once and reports damage through Torn instead of throwing, so
 * callers look at Torn before anything else. The accessors then read from the parsed save and
 * preferences, and Fingerprint joins them into one line that can be compared between two reads.
 * Write uses the same paths and scrambling as Read, so the two must change together.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace EndToEnd.Tests.Support;

/// <summary>
/// Both files of a data folder read strictly, as the next start would need them: the save (XOR-scrambled JSON)
/// and the integer preferences. A file that does not read whole is torn.
/// </summary>
public sealed class DataFolderState
{
    /// <summary>
    /// Null whenever Torn is set, as is Prefs; the members below that use either would then throw.
    /// </summary>
    public JsonObject? Save { get; private init; }
    public Dictionary<string, int>? Prefs { get; private init; }
    public string? Torn { get; private init; }

    public JsonObject Player => Save!["playerData"]!.AsObject();
    public int Cash => (int)Player["cash"]!;
    /// <summary>
    /// A member missing from the save reads as 0, so it cannot be told from a stored 0.
    /// </summary>
    public int Int(string member) => Player[member] is { } v ? (int)v : 0;
    public bool Flag(string member) => Player[member] is { } v && (bool)v;
    public int Pref(string key) => Prefs!.TryGetValue(key, out var v) ? v : 0;
    /// <summary>
    /// For a missing list this is a new array outside the save, so adding to it does not change
    /// Save.
    /// </summary>
    public JsonArray List(string member) => Save![member]?.AsArray() ?? new JsonArray();
    public IEnumerable<string> Fighters => List("CharacterData").Select(c => (string)c!["name"]!);

    public static string SavePath(string dataDir) => Path.Combine(dataDir, "save.data");
    public static string PrefsPath(string dataDir) => Path.Combine(dataDir, "prefs.json");

    /// <summary>
    /// XOR with the same key undoes itself, so this one method both scrambles and restores.
    /// </summary>
    public static string Scramble(string text) => new(text.Select(c => (char)(c ^ Game.Profile.SaveManager.key)).ToArray());

    public static DataFolderState Read(string dataDir)
    {
        // Throws on invalid bytes, where the default decoder would put in replacement characters
        // and hide the damage.
        var strict = new UTF8Encoding(false, true);
        try
        {
            if (!File.Exists(SavePath(dataDir))) return new DataFolderState { Torn = "no save.data" };
            if (!File.Exists(PrefsPath(dataDir))) return new DataFolderState { Torn = "no prefs.json" };
            var save = JsonNode.Parse(Scramble(File.ReadAllText(SavePath(dataDir), strict)))!.AsObject();
            // Read here only to fail early: a save that parses but has no playerData or no
            // whole-number cash counts as torn.
            _ = (int)save["playerData"]!["cash"]!;
            var prefs = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(PrefsPath(dataDir), strict))!;
            return new DataFolderState { Save = save, Prefs = prefs };
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or InvalidOperationException or FormatException
                                      or NullReferenceException or ArgumentException)
        {
            // Only errors of content end up here; a failure to read the disk, such as an
            // IOException, still reaches the caller.
            return new DataFolderState { Torn = "torn: " + e.Message };
        }
    }

    public static void Write(string dataDir, JsonObject save, IReadOnlyDictionary<string, int> prefs)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(SavePath(dataDir), Scramble(save.ToJsonString()), new UTF8Encoding(false));
        File.WriteAllText(PrefsPath(dataDir), JsonSerializer.Serialize(prefs), new UTF8Encoding(false));
    }

    /// <summary>What the player would miss if a start lost it: every value an operation here changes, in one line.</summary>
    public string Fingerprint()
    {
        var p = Player;
        // One digit per task in this order: with only completed and completed3 set, the result is
        // 10100.
        var flags = string.Concat(new[] { "completed", "completed1", "completed3", "completed4", "completed5" }.Select(f => Flag(f) ? '1' : '0'));
        var passed = string.Concat(List("parkourData").Select(c => (bool)c!["passed"]! ? '1' : '0'));
        var codes = string.Concat(List("promoList").Select(c => (bool)c!["isActive"]! ? '1' : '0'));
        // Sorted by key, so the order in which the preferences were written does not alter the
        // line; keys outside this filter are not compared.
        var prefs = string.Join(",", Prefs!.Where(kv => kv.Key == "Money" || kv.Key == "LanguageSave" || kv.Key.StartsWith("Item_", StringComparison.Ordinal))
            .OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key}={kv.Value}"));
        return $"cash {Cash}, levels {Int("damageUpgrade")}/{Int("healthUpgrade")}, kills {Int("killedEnemys")}, tasks {flags}, " +
               $"courses {passed}, codes {codes}, fighters {string.Join("/", Fighters)}, {prefs}";
    }
}
