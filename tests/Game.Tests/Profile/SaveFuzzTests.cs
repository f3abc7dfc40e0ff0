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
                && doc.RootElement.EnumerateObject().Any(m => SaveJsonContext.Default.Data.Properties.Any(p => p.Name == m.Name));
        }
        catch (JsonException) { return false; }
    }

    [Fact]
    public void Mutated_saves_load_whole_load_with_named_fields_reset_or_are_kept_aside_for_a_fresh_profile()
    {
        var valid = PlayedJson();
        var random = new Random(424242);
        var outcomes = new Dictionary<string, int>();
        var dir = Path.Combine(Path.GetTempPath(), "arena-fuzz-" + Guid.NewGuid().ToString("N"));
        var watch = Stopwatch.StartNew();
        try
        {
            for (int i = 0; i < 250; i++)
            {
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
                Directory.CreateDirectory(dir);
                var save = Path.Combine(dir, "save.data");
                var json = Encoding.UTF8.GetString(JsonMutator.Mutate(valid, random));
                var bytes = Encoding.UTF8.GetBytes(Scramble(json));
                File.WriteAllBytes(save, bytes);

                using (var h = new Harness(GameContent.Register, new RuntimeOptions { DataDir = dir }))
                {
                    h.Start(0);
                    h.Frames(2);
                    var texts = h.LogTexts;
                    var outcome = texts.Contains(">>> Error loading Data") ? "kept aside, fresh"
                        : texts.Any(t => t.StartsWith("Save repaired:", StringComparison.Ordinal) && t.Contains("read as zero", StringComparison.Ordinal)) ? "fields reset"
                        : "whole";
                    outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                    Assert.DoesNotContain(h.LogLines, l => l.Text.Contains("Exception", StringComparison.Ordinal));
                    if (outcome != "whole") Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(BadCopies.Of(save))));
                    if (outcome == "kept aside, fresh") Assert.False(HoldsReadableRecord(json), json);
                    Assert.True(Player.instance.data.CharacterData.Count > 0);
                }
                // What was written reads back whole at the next start.
                Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
                SaveJson.Read(Scramble(File.ReadAllText(Path.Combine(dir, "save.data"), Encoding.UTF8)), out var resets);
                Assert.Empty(resets);
            }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
        output.WriteLine($"250 mutated saves in {watch.ElapsedMilliseconds} ms: " + string.Join(", ", outcomes.Select(o => $"{o.Key} {o.Value}")));
        Assert.Equal(3, outcomes.Count);
    }
}
