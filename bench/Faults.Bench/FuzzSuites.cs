/*
 * Damages a valid save or preferences file with seeded mutations, loads it, and checks that the
 * damage was either harmless or reported with the original bytes kept aside. Saves takes its base
 * text from PlayedSave, starts the game on each damaged copy through a Harness, and reads the
 * outcome from the log. It then tests that outcome against the files on disk and against its own
 * reading of the JSON. Preferences does the same with the preferences class alone, without
 * starting the game. Both return 0 when no case failed and 1 otherwise.
 */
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
    /// <summary>
    /// XOR with the same key undoes itself, so this one method both scrambles plain JSON and turns
    /// a scrambled file back into JSON.
    /// </summary>
    private static string Scramble(string text) => new(text.Select(c => (char)(c ^ SaveManager.key)).ToArray());

    /// <summary>A played profile as the game writes it, every member present.</summary>
    private static string PlayedSave()
    {
        var dir = Path.Combine(Path.GetTempPath(), "arena-seed-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Being declared inside the try block, the runtime is disposed before the finally
            // block deletes its folder.
            using var runtime = new Runtime(new RuntimeOptions { DataDir = dir, EchoLog = false });
            var data = SaveManager.FreshProfile();
            var p = data.playerData;
            (p.cash, p.lookedAds, p.firstInit, p.damageUpgrade, p.healthUpgrade, p.sessionStartTime, p.killedEnemys) = (777, 3, false, 4, 2, 12.5f, 17);
            var fighter = new CharacterData { isBuy = true, name = "Sprocket", visualName = "", health = 10, damage = 1, damageFromSkin = 5, body = new CustomizableObject(2) };
            data.CharacterData.Add(fighter);
            // Levels 0 to 3, with 0 and 1 passed. Filled lists matter here: SameMembers checks
            // surplus array items against the first valid one, and an empty list would give it
            // nothing to compare with.
            data.missionData = Enumerable.Range(0, 4).Select(i => new MissionData { mapName = "LevelScene", level = i, rewardCash = 100, passed = i < 2 }).ToList();
            data.promoList = new List<PromoList> { new() { validPromoCode = "Щедрый", amount = 50, isActive = true } };
            data.gameOpenCounter = 5;
            SaveManager.SaveData(data);
            return Scramble(File.ReadAllText(SaveManager.filePath, Encoding.UTF8));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    /// <summary>Whether the text has every member of the valid save and no other, at every level: nothing a reader could have skipped.</summary>
    private static bool SameMembers(JsonElement valid, JsonElement mutated)
    {
        if (valid.ValueKind != mutated.ValueKind) return true; // a value of another kind is a bad value, not a lost name
        if (valid.ValueKind == JsonValueKind.Array)
        {
            var template = valid.EnumerateArray().FirstOrDefault();
            int i = 0;
            foreach (var item in mutated.EnumerateArray())
            {
                // Items are paired by position, and any beyond the valid length are held to the
                // first valid item: with four valid missions, a fifth is compared with mission 0.
                // A shorter array passes. If the valid array is empty, the template's kind is
                // Undefined and the item goes unchecked.
                var model = i < valid.GetArrayLength() ? valid[i] : template;
                i++;
                if (model.ValueKind != JsonValueKind.Undefined && !SameMembers(model, item)) return false;
            }
            return true;
        }
        if (valid.ValueKind != JsonValueKind.Object) return true;
        try
        {
            var names = mutated.EnumerateObject().Select(m => m.Name).ToList();
            var expected = valid.EnumerateObject().Select(m => m.Name).ToList();
            // Sorting makes member order irrelevant, while a duplicate still fails because it
            // lengthens the list. Names must match exactly, case included. Once they do, both
            // GetProperty calls below are sure to find their member.
            if (!names.Order(StringComparer.Ordinal).SequenceEqual(expected.Order(StringComparer.Ordinal))) return false;
            return expected.All(n => SameMembers(valid.GetProperty(n), mutated.GetProperty(n)));
        }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>
    /// Text that the strict parser rejects counts as having lost something, so a save reported as
    /// loaded whole must also be well-formed JSON.
    /// </summary>
    private static bool NothingSkipped(string valid, string mutated)
    {
        try
        {
            using var a = JsonDocument.Parse(valid);
            using var b = JsonDocument.Parse(mutated);
            return SameMembers(a.RootElement, b.RootElement);
        }
        catch (JsonException) { return false; }
    }

    /// <summary>
    /// One known top-level name is enough: {"gameOpenCounter":5} counts as a record, while a
    /// truncated file doesn't parse and so doesn't. Saves uses this to catch a fresh profile
    /// replacing data that could still be read.
    /// </summary>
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

    /// <summary><paramref name="names"/>: one bit flipped in one member name; otherwise byte damage of every kind.</summary>
    public static int Saves(int count, bool names = false)
    {
        var valid = PlayedSave();
        // Each mode has a fixed seed, so the same base save gives the same sequence of cases and a
        // printed case number can be reached again.
        var random = new Random(names ? 70 : 2200);
        int recovered = 0;
        var outcomes = new Dictionary<string, int>();
        int faults = 0;
        long slowest = 0;
        var dir = Path.Combine(Path.GetTempPath(), "arena-fuzz-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (int i = 0; i < count; i++)
            {
                // The folder is emptied for each case, since a copy or temporary file left by the
                // previous one would be counted against this one.
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
                Directory.CreateDirectory(dir);
                var save = Path.Combine(dir, "save.data");
                // Damage is done to the plain JSON, before scrambling. Decoding turns invalid
                // UTF-8 into replacement characters, so json holds the text after that step, and
                // bytes holds exactly what a kept copy must match.
                var json = Encoding.UTF8.GetString(names ? JsonMutator.FlipBitInName(valid, random) : JsonMutator.Mutate(valid, random));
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
                    // A load error outranks a repair line, and a log with neither means the file
                    // was taken as it stood.
                    outcome = texts.Contains(">>> Error loading Data") ? "kept aside, fresh profile"
                        : texts.Any(t => t.StartsWith("Save repaired:", StringComparison.Ordinal)) ? "loaded, named members repaired"
                        : "loaded whole";
                    // Counts saves, not names: several recovered names in one save add one.
                    if (texts.Any(t => t.StartsWith("Save repaired:", StringComparison.Ordinal) && t.Contains("' read as ", StringComparison.Ordinal))) recovered++;
                    if (texts.Any(t => t.Contains("Exception", StringComparison.Ordinal))) problems.Add("an exception was logged");
                    if (Player.instance.data.CharacterData.Count == 0) problems.Add("no fighter");
                }
                // The harness is already disposed here, so the time covers creating it, starting,
                // two frames and shutting down.
                slowest = Math.Max(slowest, watch.ElapsedMilliseconds);
                var copies = BadCopies.Of(save);
                // The checks from here on compare the reported outcome with the evidence. Anything
                // short of a whole load needs exactly one copy, equal byte for byte to what was
                // written; a whole load needs no copy and no missing member.
                if (outcome != "loaded whole" && (copies.Count != 1 || !File.ReadAllBytes(copies[0]).SequenceEqual(bytes))) problems.Add("original not kept aside");
                if (outcome == "loaded whole" && copies.Count != 0) problems.Add("a whole file was copied aside");
                if (outcome == "loaded whole" && !NothingSkipped(valid, json)) problems.Add("a member was lost without a copy and a warning");
                if (outcome == "kept aside, fresh profile" && HoldsReadableRecord(json)) problems.Add("a readable record was thrown away");
                if (Directory.GetFiles(dir, "*.tmp").Length > 0) problems.Add("a temporary file was left");
                try
                {
                    // Whatever the outcome, the save left on disk must unscramble to JSON that
                    // parses.
                    var written = Scramble(File.ReadAllText(save, Encoding.UTF8));
                    using var doc = JsonDocument.Parse(written);
                }
                catch (Exception e) when (e is JsonException or IOException) { problems.Add("the rewritten save does not read: " + e.Message); }
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                if (problems.Count > 0)
                {
                    // A case with several problems is one fault, with all of them printed on its
                    // line.
                    faults++;
                    Console.WriteLine($"save {i}: {string.Join("; ", problems)}\n  {json}");
                }
            }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
        Console.WriteLine($"{count} saves with damaged {(names ? "names" : "bytes")}: {string.Join(", ", outcomes.OrderByDescending(o => o.Value).Select(o => $"{o.Key} {o.Value}"))}; " +
                          $"damaged names read as their fields {recovered}; faults {faults}; slowest start {slowest} ms");
        return faults == 0 ? 0 : 1;
    }

    public static int Preferences(int count)
    {
        const string valid = "{\"LanguageSave\":1,\"Quality\":0,\"MusicVolume\":80,\"Money\":350,\"Item_visor\":2,\"Item_crown\":1}";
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
                // Unlike the saves, these bytes are written undecoded and unscrambled, so invalid
                // UTF-8 reaches the loader.
                File.WriteAllBytes(path, mutated);
                var log = new LogSink(() => 0) { EchoToConsole = false };
                // Constructing the object is what loads the file; the log is inspected straight
                // afterwards.
                _ = new Platform.Preferences(dir, log);
                // Silence is the sign of a whole load, so any logged line puts the case in one of
                // the other two outcomes.
                var outcome = log.Lines.Count == 0 ? "loaded whole"
                    : log.Lines.Any(l => l.Text.StartsWith("Preferences repaired", StringComparison.Ordinal)) ? "loaded, named keys dropped" : "kept aside, defaults";
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                var copies = BadCopies.Of(path);
                // A whole load must leave the file itself untouched with no copy beside it;
                // otherwise a single copy must hold the mutated bytes.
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
