using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Platform;
using Platform.Testing;
using Game;
using Game.Profile;

namespace Faults.Bench;

/// <summary>Seeded mutations of the save file and the preferences, loaded by the real menu many times over.</summary>
public static class FuzzSuites
{
    private static string Scramble(string text) => new(text.Select(c => (char)(c ^ SaveManager.key)).ToArray());

    private static string PlayedSave()
    {
        var fighter = "{\"id\":0,\"isBuy\":true,\"name\":\"Sprocket\",\"visualName\":\"\",\"health\":10,\"damage\":1,\"damageFromSkin\":5,\"body\":{\"currentId\":0,\"bought\":[0,2]}}";
        var missions = string.Join(",", Enumerable.Range(0, 4).Select(i => $"{{\"mapName\":\"LevelScene\",\"level\":{i},\"rewardCash\":100,\"passed\":{(i < 2 ? "true" : "false")}}}"));
        return "{\"currentCharacter\":0,\"currentMission\":0,\"playerData\":{\"cash\":777,\"lookedAds\":3,\"firstInit\":false,\"isRated\":false," +
               "\"maxSleepStat\":1000,\"sleepStat\":1000,\"lowQuality\":false,\"masterVolume\":1,\"musicVolume\":0.1,\"damageUpgrade\":4," +
               "\"healthUpgrade\":2,\"sessionStartTime\":12.5,\"killedEnemys\":17},\"missionData\":[" + missions + "],\"CharacterData\":[" + fighter + "]," +
               "\"parkourData\":[],\"promoList\":[{\"validPromoCode\":\"Щедрый\",\"amount\":50,\"isActive\":true}],\"gameOpenCounter\":5}";
    }

    private static bool HoldsReadableRecord(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            string[] members = { "currentCharacter", "currentMission", "playerData", "missionData", "CharacterData", "parkourData", "promoList", "gameOpenCounter" };
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.EnumerateObject().Any(m => members.Contains(m.Name));
        }
        catch (JsonException) { return false; }
    }

    public static int Saves(int count)
    {
        var valid = PlayedSave();
        var random = new Random(2200);
        var outcomes = new Dictionary<string, int>();
        int faults = 0;
        long slowest = 0;
        var dir = Path.Combine(Path.GetTempPath(), "arena-fuzz-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
                Directory.CreateDirectory(dir);
                var save = Path.Combine(dir, "save.data");
                var json = Encoding.UTF8.GetString(JsonMutator.Mutate(valid, random));
                var bytes = Encoding.UTF8.GetBytes(Scramble(json));
                File.WriteAllBytes(save, bytes);
                var watch = Stopwatch.StartNew();
                string outcome;
                var problems = new List<string>();
                using (var h = new Harness(GameContent.Register, new RuntimeOptions { DataDir = dir }))
                {
                    h.Start(0);
                    h.Frames(2);
                    var texts = h.LogTexts;
                    outcome = texts.Contains(">>> Error loading Data") ? "kept aside, fresh profile"
                        : texts.Any(t => t.StartsWith("Save repaired:", StringComparison.Ordinal) && t.Contains("read as zero", StringComparison.Ordinal)) ? "loaded, named fields reset"
                        : "loaded whole";
                    if (texts.Any(t => t.Contains("Exception", StringComparison.Ordinal))) problems.Add("an exception was logged");
                    if (Player.instance.data.CharacterData.Count == 0) problems.Add("no fighter");
                }
                slowest = Math.Max(slowest, watch.ElapsedMilliseconds);
                var copies = BadCopies.Of(save);
                if (outcome != "loaded whole" && (copies.Count != 1 || !File.ReadAllBytes(copies[0]).SequenceEqual(bytes))) problems.Add("original not kept aside");
                if (outcome == "loaded whole" && copies.Count != 0) problems.Add("a whole file was copied aside");
                if (outcome == "kept aside, fresh profile" && HoldsReadableRecord(json)) problems.Add("a readable record was thrown away");
                if (Directory.GetFiles(dir, "*.tmp").Length > 0) problems.Add("a temporary file was left");
                try
                {
                    var written = Scramble(File.ReadAllText(save, Encoding.UTF8));
                    using var doc = JsonDocument.Parse(written);
                }
                catch (Exception e) when (e is JsonException or IOException) { problems.Add("the rewritten save does not read: " + e.Message); }
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                if (problems.Count > 0)
                {
                    faults++;
                    Console.WriteLine($"save {i}: {string.Join("; ", problems)}\n  {json}");
                }
            }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
        Console.WriteLine($"{count} mutated saves: {string.Join(", ", outcomes.OrderByDescending(o => o.Value).Select(o => $"{o.Key} {o.Value}"))}; " +
                          $"faults {faults}; slowest start {slowest} ms");
        return faults == 0 ? 0 : 1;
    }

    public static int Preferences(int count)
    {
        const string valid = "{\"LanguageSave\":1,\"Quality\":0,\"MusicVolume\":80}";
        var random = new Random(600);
        var outcomes = new Dictionary<string, int>();
        int faults = 0;
        var dir = Path.Combine(Path.GetTempPath(), "arena-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
                Directory.CreateDirectory(dir);
                var path = Path.Combine(dir, "prefs.json");
                var mutated = JsonMutator.Mutate(valid, random);
                File.WriteAllBytes(path, mutated);
                var log = new LogSink(() => 0) { EchoToConsole = false };
                _ = new Platform.Preferences(dir, log);
                var outcome = log.Lines.Count == 0 ? "loaded whole"
                    : log.Lines.Any(l => l.Text.StartsWith("Preferences repaired", StringComparison.Ordinal)) ? "loaded, named keys dropped" : "kept aside, defaults";
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                var copies = BadCopies.Of(path);
                var kept = outcome == "loaded whole" ? File.ReadAllBytes(path).SequenceEqual(mutated) && copies.Count == 0
                    : copies.Count == 1 && File.ReadAllBytes(copies[0]).SequenceEqual(mutated);
                if (!kept)
                {
                    faults++;
                    Console.WriteLine($"prefs {i}: the original was not kept: {Encoding.UTF8.GetString(mutated)}");
                }
            }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
        Console.WriteLine($"{count} mutated preference files: {string.Join(", ", outcomes.OrderByDescending(o => o.Value).Select(o => $"{o.Key} {o.Value}"))}; faults {faults}");
        return faults == 0 ? 0 : 1;
    }
}
