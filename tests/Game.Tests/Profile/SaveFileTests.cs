/*
 * Checks the save file itself: its text and encoding, and what a start makes of a file that is
 * missing, unreadable, unwritable or unplayable. Tests that need a prepared file create the folder
 * and write save.data before the run starts, because loading happens during the start. Unreadable
 * content is moved to a copy and replaced by a fresh profile, while content that reads but cannot
 * be played is repaired in place. The log lines beginning with ">>> " show which path was taken.
 */
using System.Text;
using Platform;
using Game.Profile;
using Platform.Testing;

namespace Game.Tests.Profile;

public class SaveFileTests
{
    [Fact]
    public void A_first_start_creates_the_profile_and_a_second_start_loads_and_counts_it()
    {
        var run = GameRun.InOwnFolder().Start();
        try
        {
            // Loading, counting the launch, the first-start setup; the menu's own saves follow.
            Assert.Equal(new[] { ">>> No file found", ">>> Saved Data", ">>> Saved Data", ">>> Saved Data" }, run.SaveLines.Take(4));
            var json = run.SavedJson();
            // These fragments also fix the member order: currentCharacter opens the file, and the
            // closing brace after gameOpenCounter makes that member the last.
            Assert.StartsWith("{\"currentCharacter\":0,", json);
            Assert.Contains("\"gameOpenCounter\":1}", json);
            Assert.Contains("\"firstInit\":false", json);
            Assert.Contains("\"CharacterData\":[{\"id\":0,\"isBuy\":true,\"name\":\"Sprocket\"", json);
            var back = SaveJson.Read(json);
            Assert.Equal(5, back.parkourData.Count);
            Assert.All(back.parkourData, p => Assert.Equal("Parkour", p.mapName));
            Assert.Equal(60, back.missionData.Count);

            run = run.Restart().Start();
            Assert.Equal(">>> Loaded Data", run.SaveLines[0]);
            Assert.Equal(2, run.Profile.data.gameOpenCounter);
            // Still one fighter, so the second start loaded the starter and did not grant another.
            Assert.Single(run.Profile.data.CharacterData);
            Assert.Contains("\"gameOpenCounter\":2}", run.SavedJson());
        }
        finally { run.Dispose(); }
    }

    [Fact]
    public void The_file_is_the_scrambled_json_code_unit_for_code_unit_in_utf8_without_a_mark()
    {
        using var run = GameRun.InOwnFolder().Start();
        // Cyrillic letters take more than one byte in UTF-8, and the emoji is a pair of UTF-16
        // code units, so the code tests the scrambling beyond plain ASCII.
        run.Profile.data.promoList.Add(new PromoList { validPromoCode = "Щедрый-😀" });
        run.Profile.SaveAll();

        var bytes = File.ReadAllBytes(run.SavePath);
        // The second argument makes the decoder throw on invalid bytes; the default would quietly
        // put replacement characters in their place.
        var text = new UTF8Encoding(false, true).GetString(bytes);
        var json = SaveJson.Write(run.Profile.data);
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF);
        // Equal lengths show that each code unit became exactly one other, with the emoji counting
        // as two on both sides.
        Assert.Equal(json.Length, text.Length);
        Assert.NotEqual(json, text);
        Assert.Equal(json, GameRun.Unscramble(text));
        Assert.Equal("Щедрый-😀", SaveJson.Read(GameRun.Unscramble(text)).promoList[^1].validPromoCode);
    }

    /// <summary>
    /// Each case fails in its own way. "null" is valid JSON that yields no profile, and plain JSON
    /// turns into nonsense because loading applies the XOR to it. The fixed seed gives the same
    /// random bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] UnreadableContent(string what)
    {
        byte[] Scrambled(string json) => Encoding.UTF8.GetBytes(GameRun.Scramble(json));
        var valid = SaveJson.Write(SaveManager.FreshProfile());
        switch (what)
        {
            case "empty file": return Array.Empty<byte>();
            case "random bytes":
                var random = new byte[4096];
                new Random(7).NextBytes(random);
                return random;
            case "truncated json": return Scrambled(valid[..(valid.Length / 2)]);
            case "json null": return Scrambled("null");
            case "unscrambled json": return Encoding.UTF8.GetBytes(valid);
            case "a very large file":
                var huge = new byte[40 * 1024 * 1024];
                Array.Fill(huge, (byte)'a');
                return huge;
            default: throw new ArgumentOutOfRangeException(nameof(what));
        }
    }

    [Theory]
    [InlineData("empty file")]
    [InlineData("random bytes")]
    [InlineData("truncated json")]
    [InlineData("json null")]
    [InlineData("unscrambled json")]
    [InlineData("a very large file")]
    public void An_unreadable_save_is_kept_aside_and_a_fresh_profile_takes_its_place(string what)
    {
        var content = UnreadableContent(what);
        var dir = Path.Combine(Path.GetTempPath(), "arena-profile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "save.data"), content);
        // A copy under the plain .bad name must be neither overwritten nor counted by
        // BadCopies.Of, which is expected to return only the new one.
        File.WriteAllText(Path.Combine(dir, "save.data.bad"), "an older bad copy");
        using var run = GameRun.InOwnFolder(dir).Start();

        Assert.True(run.SaveLines.Count > 1, what);
        Assert.Equal(">>> Error loading Data", run.SaveLines[0]);
        var copy = Assert.Single(BadCopies.Of(run.SavePath));
        Assert.Contains(run.Harness.LogTexts, l => l.Contains(Path.GetFileName(copy), StringComparison.Ordinal));
        // Compared as bytes, since random content would not survive being decoded to text and
        // back.
        Assert.Equal(content, File.ReadAllBytes(copy));
        Assert.Equal("an older bad copy", File.ReadAllText(Path.Combine(dir, "save.data.bad")));
        var fresh = SaveJson.Read(run.SavedJson());
        Assert.Equal(1, fresh.gameOpenCounter);
        Assert.False(fresh.playerData.firstInit);
        Assert.Single(fresh.CharacterData);
        Assert.True(run.Harness.Widget("languageCanvas") != null, "a fresh profile shows the language screen again");
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_once_and_the_next_save_that_succeeds_writes_all()
    {
        using var run = GameRun.InOwnFolder().Start();
        var before = File.ReadAllBytes(run.SavePath);
        // The disk refuses the write before the rename, as a full one does.
        run.Profile.data.playerData.cash = 999;
        using (FileWrites.Fail())
        {
            run.Profile.SaveAll();
            // The second failure in a row must not add a second error line.
            run.Profile.SaveAll();
        }

        Assert.Equal(before, File.ReadAllBytes(run.SavePath));
        Assert.Equal(999, run.Profile.data.playerData.cash);
        Assert.Single(run.Harness.LogLines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Progress could not be saved", StringComparison.Ordinal));
        // Nothing changes between the failed saves and this one; the 999 coins were still in
        // memory, so an ordinary save is enough to store them.
        run.Profile.SaveAll();
        Assert.Empty(Directory.GetFiles(run.DataDir, "*.tmp"));
        Assert.Equal(999, SaveJson.Read(run.SavedJson()).playerData.cash);
    }

    [Fact]
    public void A_save_that_reads_but_cannot_be_played_is_repaired_with_a_warning()
    {
        var dir = Path.Combine(Path.GetTempPath(), "arena-profile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var outOfRange = SaveManager.FreshProfile();
        outOfRange.playerData.firstInit = false;
        outOfRange.CharacterData.Add(new CharacterData { name = "Sprocket", isBuy = true });
        outOfRange.CharacterData.Add(new CharacterData { name = "CM4", isBuy = true });
        // Index 7 lies past a list of two, and the repair is expected to settle on 1, the last
        // fighter.
        outOfRange.currentCharacter = 7;
        File.WriteAllText(Path.Combine(dir, "save.data"), GameRun.Scramble(SaveJson.Write(outOfRange)));
        var run = GameRun.InOwnFolder(dir).Start();
        try
        {
            Assert.Equal(1, run.Profile.data.currentCharacter);
            Assert.Contains(run.Harness.LogLines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Save repaired", StringComparison.Ordinal));

            var noneOwned = SaveManager.FreshProfile();
            noneOwned.playerData.firstInit = false;
            // This profile has two faults, a negative index and no fighter at all. The start must
            // select 0 and grant Sprocket, and two repair warnings are expected.
            noneOwned.currentCharacter = -2;
            // Only the harness is ended here, because the same folder with a new save serves the
            // next run, which the finally block disposes.
            run.Harness.Dispose();
            File.WriteAllText(Path.Combine(dir, "save.data"), GameRun.Scramble(SaveJson.Write(noneOwned)));
            run = GameRun.InOwnFolder(dir).Start();

            var data = SaveJson.Read(run.SavedJson());
            Assert.Equal(0, data.currentCharacter);
            Assert.Equal("Sprocket", Assert.Single(data.CharacterData).name);
            // With firstInit already false, granting the starter is a repair and not a first
            // start, so the language screen must stay away.
            Assert.Null(run.Harness.Widget("languageCanvas"));
            Assert.Equal(2, run.Harness.LogLines.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("Save repaired", StringComparison.Ordinal)));
        }
        finally { run.Dispose(); }
    }
}
