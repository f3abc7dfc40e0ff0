using System.Globalization;
using System.Text.RegularExpressions;
using EndToEnd.Tests.Support;
using Game.Modes.Menu;

namespace EndToEnd.Tests;

/// <summary>
/// Real X input as a player's desktop delivers it, faster than the game's frames: a move and a click in one go, a
/// double click and a key tapped within a frame, text typed at full speed, and mouse look with the pointer at the
/// window's edge. The session recording says what the game read.
/// </summary>
public sealed class RealInputTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _x;

    public RealInputTests(XvfbDisplay x) { _x = x; }

    [SkippableFact]
    public void Input_faster_than_the_frames_arrives_whole_and_where_it_happened()
    {
        var display = _x.Require();
        var xdotool = Xdotool.Require();
        var dir = GameProcess.NewDataDir();
        var record = GameProcess.TempPath(".script");
        var game = Task.Run(() => GameProcess.Run(new[] { "--ads", "none", "--frames", "20000", "--record", record }, display, dir, timeoutSeconds: 300));
        Xdotool.WaitFor(() => Xdotool.ReadLog(dir).Contains("First frame presented") || game.IsCompleted, "the first frame");
        Assert.False(game.IsCompleted, game.IsCompleted ? game.Result.ToString() : "");
        var window = Xdotool.Run(xdotool, display, "search", "--sync", "--onlyvisible", "--name", "Arena Agents").Split('\n')[0].Trim();
        void X(params string[] args) => Xdotool.Run(xdotool, display, args);
        void Move(int x, int y) => X("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        void Click(int x, int y, int settleMs)
        {
            Move(x, y);
            Thread.Sleep(80);
            X("click", "1");
            Thread.Sleep(settleMs);
        }
        int Saves() => Regex.Matches(Xdotool.ReadLog(dir), ">>> Saved Data").Count;

        Click(640, 470, 800); // a language, on the first screen of a new profile
        Xdotool.WaitFor(() => File.Exists(Path.Combine(dir, "prefs.json")) && File.ReadAllText(Path.Combine(dir, "prefs.json")).Contains("\"LanguageSave\""),
            "the language choice", 10);
        int sideX = (int)(MenuSideButtons.X + MenuSideButtons.Width / 2);
        int SideY(int index) => (int)(MenuSideButtons.Top + index * (MenuSideButtons.Height + MenuSideButtons.Gap) + MenuSideButtons.Height / 2);

        // Resting on the shop, moved onto the agents and clicked in one command.
        const int moves = 8;
        for (int i = 0; i < moves; i++)
        {
            Move(sideX, SideY(0));
            Thread.Sleep(300);
            X("mousemove", "--window", window, sideX.ToString(CultureInfo.InvariantCulture), SideY(1).ToString(CultureInfo.InvariantCulture), "click", "1");
            Thread.Sleep(900);
            X("key", "Escape");
            Thread.Sleep(700);
        }

        Click(sideX, SideY(MenuSideButtons.Count - 1), 900); // the settings
        var before = Saves();
        int switchX = (int)(MenuSettingsPanel.X + MenuSettingsPanel.W - 70), switchY = (int)(MenuSettingsPanel.Y + MenuWindow.HeaderHeight + 45);
        Move(switchX, switchY);
        Thread.Sleep(80);
        X("click", "--repeat", "2", "--delay", "1", "1"); // a double click 1 ms apart: two flips
        Xdotool.WaitFor(() => Saves() >= before + 2, $"two saved flips (saw {Saves() - before})", 10);
        X("key", "F11");
        Thread.Sleep(1200);
        X("key", "F11");
        Thread.Sleep(1200);
        X("key", "Escape");
        Thread.Sleep(1500);

        const string typed = "abcdefghijklmnopqrstuvwxyz0123456789wxyz";
        Click(sideX, (int)(MenuSideButtons.Bottom + 14 + 56 + 17), 2500); // the promo field under the column
        X("type", "--delay", "0", typed);
        Thread.Sleep(800);
        X("key", "Escape");
        Thread.Sleep(800);

        Click((int)(MenuModeButtons.X + MenuModeButtons.Width / 2), (int)(MenuModeButtons.Top + MenuModeButtons.Height / 2), 0); // the open world
        Thread.Sleep(8000); // nothing in the log marks the open world's arrival
        const int turns = 10;
        for (int i = 0; i < turns; i++)
        {
            Move(1279, 360); // the window's right edge: a captured pointer keeps turning the view
            Thread.Sleep(200);
        }
        X("key", "Escape"); // pauses
        Thread.Sleep(1000);
        Click(640, 482, 5000); // the pause window's way to the menu
        X("key", "Escape"); // asks to quit
        Thread.Sleep(800);
        Click(764, 430, 0);
        var run = game.Wait(TimeSpan.FromSeconds(90)) ? game.Result : throw new TimeoutException("the program did not quit");
        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = File.ReadAllLines(record);
        var what = "\nthe input the game read:\n" + string.Join('\n', lines);

        Assert.True(lines.Count(l => Regex.IsMatch(l, @"^(click|press) AgentsPanel\b")) == moves, "every move-and-click on the agents" + what);
        Assert.True(!lines.Any(l => Regex.IsMatch(l, @"^(click|press) ShopPanel\b")), "no click on the shop" + what);
        Assert.True(lines.Count(l => l.Contains("F11")) >= 2, "both F11 taps" + what);
        var text = string.Concat(lines.Select(l => l.StartsWith("text ") ? l[5..] : l.StartsWith("type ") ? l.Split(' ', 3)[2] : ""));
        Assert.True(text.Contains(typed), $"all {typed.Length} characters, not '{text}'" + what);
        var world = Array.FindIndex(lines, l => l.Contains("StartOpenWorld"));
        var looks = lines.Skip(world).Where(l => l.StartsWith("look ")).Select(l => float.Parse(l.Split(' ')[1], CultureInfo.InvariantCulture)).ToList();
        Assert.True(looks.Count(dx => dx > 100f) >= turns, $"{turns} turns at the window's edge, saw {looks.Count(dx => dx > 100f)}" + what);
    }
}
