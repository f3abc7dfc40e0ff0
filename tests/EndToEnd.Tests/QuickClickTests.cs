using System.Text.RegularExpressions;
using EndToEnd.Tests.Support;
using Game.Modes.Menu;
using Game.Profile;

namespace EndToEnd.Tests;

/// <summary>
/// Real X test clicks and key taps on the real window, sent as xdotool sends them: press and release together,
/// so they usually reach the window between two of its polls. Every one must count.
/// </summary>
public sealed class QuickClickTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _x;

    public QuickClickTests(XvfbDisplay x) { _x = x; }

    [SkippableFact]
    public void Every_click_whose_press_and_release_arrive_together_presses_its_button()
    {
        var display = _x.Require();
        var xdotool = Xdotool.Require();
        var dir = GameProcess.NewDataDir();
        // The run ends through the quit prompt; the frame limit only keeps a failed test from hanging.
        // The recording says, should the test fail, which widget each click landed on and which keys the game read.
        var record = GameProcess.TempPath(".script");
        var game = Task.Run(() => GameProcess.Run(new[] { "--ads", "none", "--frames", "6000", "--record", record }, display, dir, timeoutSeconds: 180));
        Xdotool.WaitFor(() => Xdotool.ReadLog(dir).Contains("First frame presented") || game.IsCompleted, "the first frame");
        Assert.False(game.IsCompleted, game.IsCompleted ? game.Result.ToString() : "");
        var window = Xdotool.Run(xdotool, display, "search", "--sync", "--onlyvisible", "--name", "Arena Agents").Split('\n')[0].Trim();

        void Click(int x, int y, int settleMs)
        {
            Xdotool.Run(xdotool, display, "mousemove", "--window", window, x.ToString(), y.ToString());
            Thread.Sleep(80);
            Xdotool.Run(xdotool, display, "click", "1");
            Thread.Sleep(settleMs);
        }
        int Saves() => Regex.Matches(Xdotool.ReadLog(dir), ">>> Saved Data").Count;

        Click(640, 470, 800); // "Русский" on the language screen of a new profile
        Xdotool.WaitFor(() => File.Exists(Path.Combine(dir, "prefs.json")) && File.ReadAllText(Path.Combine(dir, "prefs.json")).Contains("\"LanguageSave\":1"),
            "the language choice", 10);
        // The side column's buttons, centred, from the menu's own layout (the window opens at the 1280x720 canvas size).
        int sideX = (int)(MenuSideButtons.X + MenuSideButtons.Width / 2);
        int SideY(int index) => (int)(MenuSideButtons.Top + index * (MenuSideButtons.Height + MenuSideButtons.Gap) + MenuSideButtons.Height / 2);
        Click(sideX, SideY(MenuSideButtons.Count - 1), 900); // the settings button, last of the column
        var before = Saves();
        const int flips = 8;
        // The low-quality switch, first in the settings window: every flip saves.
        int switchX = (int)(MenuSettingsPanel.X + MenuSettingsPanel.W - 70), switchY = (int)(MenuSettingsPanel.Y + MenuWindow.HeaderHeight + 45);
        for (int i = 0; i < flips; i++) Click(switchX, switchY, 350);
        Xdotool.WaitFor(() => Saves() >= before + flips, $"{flips} saved flips (saw {Saves() - before})", 10);

        Xdotool.Run(xdotool, display, "key", "Escape"); // closes the settings
        // Fixed waits from here on: nothing in the log marks these steps, and a machine busy with the other window
        // tests can take over a second to draw the panels.
        Thread.Sleep(1500);
        // The promo field takes the keys at once: a wrong code, select all, the right one over it, a caret
        // walk that must change nothing, and Enter.
        Click(sideX, (int)(MenuSideButtons.Bottom + 14 + 56 + 17), 2500); // the tip's button under the column; the field must hold the focus before the keys come
        Xdotool.Run(xdotool, display, "type", "--delay", "60", "wrong");
        Xdotool.Run(xdotool, display, "key", "ctrl+a");
        Xdotool.Run(xdotool, display, "type", "--delay", "60", "knockout");
        Xdotool.Run(xdotool, display, "key", "Home", "Right", "End", "Return");
        Thread.Sleep(700);
        Xdotool.Run(xdotool, display, "key", "Escape"); // closes the promo panel
        Thread.Sleep(700);
        Xdotool.Run(xdotool, display, "key", "Escape"); // asks to quit
        Thread.Sleep(500);
        Click(764, 430, 0); // Quit
        var run = game.Wait(TimeSpan.FromSeconds(60)) ? game.Result : throw new TimeoutException("the program did not quit");
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Quit from the menu.", run.Log);
        var save = new string(File.ReadAllText(Path.Combine(dir, "save.data")).Select(c => (char)(c ^ Game.Profile.SaveManager.key)).ToArray());
        using var json = System.Text.Json.JsonDocument.Parse(save);
        var cash = json.RootElement.GetProperty("playerData").GetProperty("cash").GetInt32();
        Assert.True(cash == 1000, $"cash {cash}, not the code's 1000; the log:\n" + string.Join('\n', run.Log.Split('\n').TakeLast(40)) +
            "\nthe input the game read:\n" + (File.Exists(record) ? File.ReadAllText(record) : "(no recording)"));
    }
}
