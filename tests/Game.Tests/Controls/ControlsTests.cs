/*
 * Follows key bindings from the controls window to the preferences file and back into a new run.
 * The first test rebinds through the window, copies prefs.json to a second folder while the first
 * still exists, and starts again from the copy. The second writes a partly invalid file by hand
 * and checks how each entry is read at the start.
 */
using Platform;
using Game.Shared.Controls;

namespace Game.Tests.Controls;

public sealed class ControlsTests
{
    [Fact]
    public void A_rebind_from_the_controls_window_is_saved_at_once_and_read_back_at_the_next_start()
    {
        // The first run's folder goes with it: the next start reads a copy of its preferences.
        var next = Path.Combine(Path.GetTempPath(), "arena-profile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(next);
        using (var run = GameRun.InOwnFolder().Start())
        {
            var dir = run.DataDir;
            var h = run.Harness;
            if (h.CanClick("ChangeToEn")) h.Click("ChangeToEn");
            h.Frames(GameRun.FlashFrames);
            h.Click("SettingsPanel");
            h.Frames(GameRun.FlashFrames);
            h.Click("OpenControls");
            h.Click("BindKey:" + GameAction.Jump);
            // The click on the BindKey button makes the window wait for a key, so this press is
            // taken as the new binding.
            h.Key(Key.J);
            h.Click("BindKey:" + GameAction.Strike);
            h.Key(Key.J); // taken by the jump: the two swap
            // Jump moved from Space to J first. Giving J to strike then hands strike's old key F
            // to jump, so neither action is left without a key.
            Assert.Equal(((int)Key.F, (int)Key.J), (h.Runtime.Input.Bindings.Code(GameAction.Jump), h.Runtime.Input.Bindings.Code(GameAction.Strike)));
            // A second Preferences object on the same folder reads what is on disk, so the match
            // shows that the change was saved while the game was still running.
            Assert.Equal((int)Key.J, new Preferences(dir, h.Runtime.Log).GetInt("Bind.Strike", -1));
            File.Copy(Path.Combine(dir, "prefs.json"), Path.Combine(next, "prefs.json"));
        }
        using (var again = GameRun.InOwnFolder(next).Start())
        {
            var b = again.Harness.Runtime.Input.Bindings;
            // Block was not touched and must still be on its default, Shift.
            Assert.Equal(((int)Key.F, (int)Key.J, (int)Key.Shift), (b.Code(GameAction.Jump), b.Code(GameAction.Strike), b.Code(GameAction.Block)));
            again.Harness.Runtime.Input.Bindings.ResetToDefaults();
            // A reset removes the stored entry and does not write the default in its place.
            Assert.False(again.Harness.Runtime.Prefs.HasKey("Bind.Strike"));
        }
    }

    [Fact]
    public void A_damaged_binding_falls_back_alone_with_a_warning_naming_it()
    {
        var dir = Path.Combine(Path.GetTempPath(), "arena-profile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // One valid entry, Q for block, sits between two that name no key or button, which shows
        // that a bad value does not spoil its neighbours.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"LanguageSave\":0,\"Bind.Jump\":99999,\"Bind.Block\":" + (int)Key.Q + ",\"BindPad.Run\":-7}");
        using var run = GameRun.InOwnFolder(dir).Start();
        var b = run.Harness.Runtime.Input.Bindings;
        // Jump and run return to their defaults, Space and the left bumper, while block keeps Q
        // from the file.
        Assert.Equal(((int)Key.Space, (int)Key.Q, (int)PadButton.LeftBumper), (b.Code(GameAction.Jump), b.Code(GameAction.Block), b.Pad(GameAction.Run)));
        Assert.Contains(run.Harness.LogTexts, t => t.Contains("Bind.Jump = 99999") && t.Contains("Space"));
        Assert.Contains(run.Harness.LogTexts, t => t.Contains("BindPad.Run = -7"));
    }
}
