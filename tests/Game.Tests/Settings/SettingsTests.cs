/*
 * Checks that settings survive a restart and that bad stored values do no wider harm. The first
 * test clicks through the settings pages, then starts a second game on a copy of the first one's
 * prefs.json and compares every value. The second starts a game on a handwritten prefs.json and
 * looks at the resulting settings and the log.
 */
using Platform;
using Platform.Settings;

namespace Game.Tests.Settings;

public sealed class SettingsTests
{
    [Fact]
    public void Every_setting_stepped_on_its_page_is_saved_at_once_and_read_back_at_the_next_start()
    {
        // A separate folder that receives only prefs.json, so the second start can know the values
        // from that file alone.
        var next = Path.Combine(Path.GetTempPath(), "arena-profile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(next);
        var stepped = new Dictionary<Setting, int>();
        using (var run = GameRun.InOwnFolder().Start())
        {
            var h = run.Harness;
            if (h.CanClick("ChangeToEn")) h.Click("ChangeToEn");
            h.Frames(GameRun.FlashFrames);
            h.Click("SettingsPanel");
            h.Frames(GameRun.FlashFrames);
            h.Click("OpenSettingsPages");
            foreach (var tab in new[] { "camera", "display", "access" })
            {
                h.Click("SettingsTab:" + tab);
                // Only rows on the open tab can be clicked, so every setting is tried on each tab
                // and recorded where it is found.
                foreach (var s in PlayerSettings.All)
                    if (h.CanClick("Setting:" + s))
                    {
                        h.Click("Setting:" + s);
                        stepped[s] = h.Runtime.Settings[s];
                        // One click must move the value off its default; otherwise the second
                        // start could pass without having read anything.
                        Assert.NotEqual(PlayerSettings.Range(s).Default, stepped[s]);
                    }
            }
            // Every setting a player chooses has a row; the window's size is the window's own.
            Assert.Equal(PlayerSettings.All.Length - 2, stepped.Count);
            // A second Preferences reads the folder while the game is still running, which proves
            // the value is on disk already and not just written at exit.
            Assert.Equal(stepped[Setting.FieldOfView], new Preferences(run.DataDir, h.Runtime.Log).GetInt("Set.FieldOfView"));
            File.Copy(Path.Combine(run.DataDir, "prefs.json"), Path.Combine(next, "prefs.json"));
        }
        using var again = GameRun.InOwnFolder(next).Start();
        foreach (var (s, v) in stepped) Assert.True(v == again.Harness.Runtime.Settings[s], $"{s}: {again.Harness.Runtime.Settings[s]}, not {v}");
        // The setting is a whole percentage and the pad takes a fraction, so 20 would become 0.2.
        // This also shows that the stored value reaches the input at start.
        Assert.Equal(stepped[Setting.StickDeadZone] / 100f, again.Harness.Runtime.Input.Pad.DeadZone);
    }

    [Fact]
    public void A_damaged_setting_falls_back_alone_with_a_warning_naming_it()
    {
        var dir = Path.Combine(Path.GetTempPath(), "arena-profile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Field of view 7, frame cap -1 and window width 100000 are out of range; text size 150
        // and InvertY 1 are valid and must be kept.
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            "{\"LanguageSave\":0,\"Set.FieldOfView\":7,\"Set.TextSize\":150,\"Set.FrameCap\":-1,\"Set.InvertY\":1,\"Set.WindowWidth\":100000}");
        using var run = GameRun.InOwnFolder(dir).Start();
        var s = run.Harness.Runtime.Settings;
        Assert.Equal((60, 150, 60, true, 1280), (s[Setting.FieldOfView], s[Setting.TextSize], s[Setting.FrameCap], s.InvertY, s[Setting.WindowWidth]));
        foreach (var bad in new[] { "Set.FieldOfView = 7", "Set.FrameCap = -1", "Set.WindowWidth = 100000" })
            Assert.Contains(run.Harness.LogTexts, t => t.Contains(bad));
        Assert.DoesNotContain(run.Harness.LogTexts, t => t.Contains("Set.TextSize"));
    }
}
