/*
 * Feeds damaged prefs.json files to Preferences and checks what survives: readable values stay,
 * the others are dropped with a warning, and the damaged contents remain in a copy found through
 * BadCopies. The file has to be written first, because Preferences reads it while being
 * constructed. A second Preferences on the same folder shows what really reached the disk.
 */
using Platform.Testing;

namespace Platform.Tests.Storage;

public class PreferencesFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own folder and Dispose
    /// can delete it whole.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "platform-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferencesFaultTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    [Fact]
    public void A_key_with_a_bad_value_is_dropped_by_name_and_the_rest_is_kept()
    {
        // Four values do not fit an int: a word, 3000000000 (above 2147483647), a fraction and
        // null. The 0 is valid and must not be taken for missing.
        const string original = "{\"LanguageSave\":1,\"volume\":\"loud\",\"big\":3000000000,\"half\":1.5,\"gone\":null,\"Quality\":0}";
        File.WriteAllText(PrefsPath, original);
        var log = new LogSink(() => 0) { EchoToConsole = false };

        var prefs = new Preferences(_dir, log);

        // The fallback of 5 tells a stored 0 from a dropped key, which would give 5.
        Assert.Equal((1, 0), (prefs.GetInt("LanguageSave"), prefs.GetInt("Quality", 5)));
        Assert.All(new[] { "volume", "big", "half", "gone" }, k => Assert.False(prefs.HasKey(k)));
        var warning = Assert.Single(log.Lines, l => l.Text.StartsWith("Preferences repaired", StringComparison.Ordinal));
        Assert.Contains("volume, big, half, gone", warning.Text);
        Assert.Equal(original, File.ReadAllText(Assert.Single(BadCopies.Of(PrefsPath))));
        // The kept values are written back at once, so the next start reads them without a repair.
        var again = new LogSink(() => 0) { EchoToConsole = false };
        Assert.Equal(1, new Preferences(_dir, again).GetInt("LanguageSave"));
        Assert.Empty(again.Lines);
    }

    /// <summary>
    /// The escapes are correct JSON syntax but stand for lone or reversed surrogates, which form no
    /// valid text. In the third case the bad key is the only one, so LanguageSave falls back to 0.
    /// </summary>
    [Theory]
    [InlineData("{\"a\\ud800\":1,\"LanguageSave\":1}", true)]
    [InlineData("{\"LanguageSave\":1,\"\\udfff\\ud800\":\"\\ud800\"}", true)]
    [InlineData("{\"\\ud800\":{\"\\udc00\\udc00\":1}}", false)]
    public void A_key_that_is_not_valid_text_is_dropped_and_the_game_starts(string original, bool languageKept)
    {
        File.WriteAllText(PrefsPath, original);
        var log = new LogSink(() => 0) { EchoToConsole = false };

        var prefs = new Preferences(_dir, log);

        Assert.Equal(languageKept ? 1 : 0, prefs.GetInt("LanguageSave"));
        Assert.Contains(log.Lines, l => l.Text.StartsWith("Preferences repaired", StringComparison.Ordinal) && l.Text.Contains("not valid text", StringComparison.Ordinal));
        Assert.Equal(original, File.ReadAllText(Assert.Single(BadCopies.Of(PrefsPath))));
        // A later write must also work after the repair; the new instance reads it from disk.
        prefs.SetInt("Money", 5);
        Assert.Equal(5, new Preferences(_dir, log).GetInt("Money"));
    }

    /// <summary>Seeded mutations of a real preferences file: every outcome is one of three, and nothing is lost.</summary>
    [Fact]
    public void Mutated_preferences_load_whole_load_with_named_keys_dropped_or_give_defaults_with_the_file_kept()
    {
        const string valid = "{\"LanguageSave\":1,\"Quality\":0,\"MusicVolume\":80,\"Money\":350,\"Item_visor\":2}";
        // The fixed seed repeats the same mutations on each run, so a failure can be reproduced.
        var random = new Random(20261224);
        var outcomes = new Dictionary<string, int>();
        for (int i = 0; i < 300; i++)
        {
            var mutated = JsonMutator.Mutate(valid, random);
            File.WriteAllBytes(PrefsPath, mutated);
            // Copies from earlier rounds would make the Assert.Single below count more than this
            // round's copy.
            foreach (var old in BadCopies.Of(PrefsPath)) File.Delete(old);
            var log = new LogSink(() => 0) { EchoToConsole = false };

            var prefs = new Preferences(_dir, log);

            // An empty log means nothing was wrong; a log without the repair line means the file
            // could not be used at all.
            var outcome = log.Lines.Count == 0 ? "whole"
                : log.Lines.Any(l => l.Text.StartsWith("Preferences repaired", StringComparison.Ordinal)) ? "repaired" : "defaults";
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            // A file that loads whole must not be rewritten. Bytes are compared, not text, so
            // decoding cannot hide a difference.
            if (outcome == "whole") Assert.Equal(mutated, File.ReadAllBytes(PrefsPath));
            else Assert.Equal(mutated, File.ReadAllBytes(Assert.Single(BadCopies.Of(PrefsPath))));
            if (outcome == "defaults") Assert.False(prefs.HasKey("LanguageSave"));
        }
        // All three outcomes must occur, or the mutations no longer reach one of the paths; the
        // message shows the tally.
        Assert.True(outcomes.Count == 3, string.Join(", ", outcomes.Select(o => $"{o.Key} {o.Value}")));
    }
}
