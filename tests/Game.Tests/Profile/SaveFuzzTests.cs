using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Platform;
using Platform.Testing;
using Xunit.Abstractions;
using Game.Profile;
using Game.Shared.Designer;

namespace Game.Tests.Profile;

/// <summary>Seeded mutations of a played save, loaded by the real menu: every outcome is one of three, and nothing is lost.</summary>
public class SaveFuzzTests(ITestOutputHelper output)
{
    private static string Scramble(string text) => new(text.Select(c => (char)(c ^ SaveManager.key)).ToArray());

    private static string PlayedJson()
    {
        var data = SaveManager.FreshProfile();
        data.playerData.firstInit = false;
        data.playerData.cash = 777;
        var catalogue = FighterCatalogue.Create();
        foreach (var i in new[] { 0, 1 })
        {
            var c = catalogue[i].Copy();
            c.isBuy = true;
            data.CharacterData.Add(c);
        }
        data.missionData = Enumerable.Range(0, 4).Select(i => new MissionData { level = i, mapName = "LevelScene", passed = i < 2 }).ToList();
        data.promoList.Add(new PromoList { validPromoCode = "Щедрый", amount = 50, isActive = true });
        return SaveJson.Write(data);
    }

    /// <summary>Whether the text holds a record of the save a reader could have used.</summary>
    private static bool HoldsReadableRecord(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.EnumerateObject().Any(m => SaveJsonContext.Default.Data.Properties.Any(p => MemberNames.Near(p.Name, m.Name) || p.Name == m.Name));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException) { return false; }
    }

    /// <summary>True when every member of the text was read as it stands: writing what was read gives the same tree.</summary>
    private static bool ReadsWhole(string json)
    {
        try
        {
            var data = SaveJson.Read(json, out var resets, out var damage);
            if (resets.Count > 0 || damage.Count > 0) return false;
            using var written = JsonDocument.Parse(SaveJson.Write(data));
            using var read = JsonDocument.Parse(json);
            return JsonElement.DeepEquals(written.RootElement, read.RootElement);
        }
        catch (JsonException) { return false; }
    }

    /// <summary>
    /// Byte damage of every kind, and one bit flipped in a member's name. Whatever the start did not read as it
    /// stands was kept aside and warned about; a start with no warning read every member.
    /// </summary>
    [Theory]
    [InlineData("bytes", 250)]
    [InlineData("names", 120)]
    public void Mutated_saves_load_whole_load_repaired_or_are_kept_aside_for_a_fresh_profile_and_nothing_is_lost_unseen(string kind, int count)
    {
        var valid = PlayedJson();
        var random = new Random(kind == "bytes" ? 424242 : 7070);
        var outcomes = new Dictionary<string, int>();
        var dir = Path.Combine(Path.GetTempPath(), "arena-fuzz-" + Guid.NewGuid().ToString("N"));
        var watch = Stopwatch.StartNew();
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
                Directory.CreateDirectory(dir);
                var save = Path.Combine(dir, "save.data");
                var mutated = kind == "bytes" ? JsonMutator.Mutate(valid, random) : JsonMutator.FlipBitInName(valid, random);
                var json = Encoding.UTF8.GetString(mutated);
                var bytes = Encoding.UTF8.GetBytes(Scramble(json));
                File.WriteAllBytes(save, bytes);

                using (var h = new Harness(GameContent.Register, new RuntimeOptions { DataDir = dir }))
                {
                    h.Start(0);
                    h.Frames(2);
                    var texts = h.LogTexts;
                    var outcome = texts.Contains(">>> Error loading Data") ? "kept aside, fresh"
                        : texts.Any(t => t.StartsWith("Save repaired:", StringComparison.Ordinal)) ? "repaired"
                        : "whole";
                    outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                    Assert.DoesNotContain(h.LogLines, l => l.Text.Contains("Exception", StringComparison.Ordinal));
                    if (outcome != "whole") Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(BadCopies.Of(save))));
                    else Assert.True(ReadsWhole(json), "members were lost without a copy or a warning: " + json);
                    if (outcome == "kept aside, fresh") Assert.False(HoldsReadableRecord(json), json);
                    Assert.True(Player.instance.data.CharacterData.Count > 0);
                }
                // What was written reads back whole at the next start.
                Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
                Assert.True(ReadsWhole(Scramble(File.ReadAllText(Path.Combine(dir, "save.data"), Encoding.UTF8))));
            }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
        output.WriteLine($"{count} saves with damaged {kind} in {watch.ElapsedMilliseconds} ms: " + string.Join(", ", outcomes.Select(o => $"{o.Key} {o.Value}")));
        Assert.True(outcomes.ContainsKey("repaired"));
    }
}
