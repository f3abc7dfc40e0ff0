/*
 * Plays the menu without a pointer and checks where the focus goes. TabTo presses Tab until a
 * named widget has the focus, and Lap records one full round of stops while checking that each
 * could also be clicked or is a kind that takes no clicks. The tests use these to open and close
 * panels, to find the first stop on the main screen and to compare the order with the positions on
 * screen. After a panel opens or closes they wait FlashFrames before going on, so the screen has
 * settled when the focus is read.
 */
using Platform;
using Platform.Testing;
using Game.Modes.Menu;

namespace Game.Tests.Focus;

public class MenuFocusTests
{
    /// <summary>Presses Tab until the focus rests on the named widget, as a player without a mouse would.</summary>
    internal static void TabTo(Harness h, string name, int max = 80)
    {
        // The focus is looked at before Tab is pressed, so a widget that already has it is not
        // left.
        for (int i = 0; i < max; i++)
        {
            if (h.Runtime.Ui.FocusedWidget?.GameObject.Name == name) return;
            h.Key(Key.Tab);
        }
        Assert.Fail($"Tab never reached '{name}'; the focus is on '{h.Runtime.Ui.FocusedWidget?.GameObject.Name}'");
    }

    /// <summary>One lap of Tab from the current focus: the names it stops on, in order.</summary>
    private static List<string> Lap(Harness h)
    {
        var names = new List<string>();
        // The lap begins with the widget that this press reaches, not the one focused before the
        // call.
        h.Key(Key.Tab);
        var first = h.Runtime.Ui.FocusedWidget!;
        do
        {
            var w = h.Runtime.Ui.FocusedWidget!;
            // A focus stop must be something the pointer could press too. The exception is a
            // widget that the interface reports as not taking clicks; a covered or hidden one
            // fails here with the reason.
            Assert.True(h.CanClick(w.GameObject.Name) || h.Runtime.Ui.WhyNotClickable(w.GameObject.Name, out _)!.Contains("does not take clicks"),
                $"the focus rests on '{w.GameObject.Name}', which the pointer could not press: {h.Runtime.Ui.WhyNotClickable(w.GameObject.Name, out _)}");
            names.Add(w.GameObject.Name);
            // The lap ends when the very same widget object comes round again, so two widgets
            // sharing a name do not end it early. The cap of 200 stops a focus that never returns
            // to its start.
            h.Key(Key.Tab);
        } while (h.Runtime.Ui.FocusedWidget != first && names.Count < 200);
        return names;
    }

    [Theory]
    [InlineData(nameof(GameManager.AgentsPanel))]
    [InlineData(nameof(GameManager.ShopPanel))]
    [InlineData(nameof(GameManager.SettingsPanel))]
    [InlineData(nameof(GameManager.UpgradesPanel))]
    [InlineData(nameof(GameManager.PromoPanel))]
    [InlineData(nameof(GameManager.CasesPanel))]
    [InlineData(nameof(GameManager.InventoryPanel))]
    [InlineData(nameof(GameManager.OpenEventPanel))]
    public void Every_menu_panel_opens_walks_and_closes_by_keys_alone(string opener)
    {
        using var run = GameRun.Arena();
        var h = run.Harness;
        // The language choice may be on screen at the start and would stand in the way of the
        // menu, so it is answered first if it is there.
        if (h.CanClick("ChangeToEn")) h.Click("ChangeToEn");
        h.Frames(GameRun.FlashFrames);

        var main = Lap(h);
        Assert.Contains(nameof(LevelManager.StartLevel), main);
        Assert.Contains(opener, main);
        // The lap starts on the mission's fight button.
        Assert.Equal(nameof(LevelManager.StartLevel), main[0]);

        TabTo(h, opener);
        h.Key(Key.Enter);
        h.Frames(GameRun.FlashFrames);
        var panel = Lap(h);
        Assert.NotEmpty(panel);
        // While a panel is open the focus must stay inside it: neither the fight button nor the
        // reward button behind it may be part of the lap.
        Assert.DoesNotContain(nameof(LevelManager.StartLevel), panel);
        Assert.DoesNotContain(nameof(GameManager.IapReward), panel);

        h.Key(Key.Escape);
        h.Frames(GameRun.FlashFrames);
        Assert.True(h.CanClick(nameof(LevelManager.StartLevel)));
        // Compared sorted, because after closing a panel the lap need not begin at the same
        // widget; what matters is that the same stops are there.
        Assert.Equal(main.Order(), Lap(h).Order());
    }

    [Theory]
    [InlineData("Tab")]
    [InlineData("Down")]
    [InlineData("pad")]
    public void The_first_step_onto_the_main_screen_lands_on_the_fight_button_then_goes_on_in_reading_order(string first)
    {
        using var run = GameRun.Arena();
        var h = run.Harness;
        if (h.CanClick("ChangeToEn")) h.Click("ChangeToEn");
        h.Frames(GameRun.FlashFrames);
        // Nothing has the focus until a key or button asks for it, so the step below really is the
        // first one.
        Assert.Null(h.Runtime.Ui.FocusedWidget);
        if (first == "pad")
        {
            // The pad has no counterpart to h.Key here, so the press and the release are each
            // followed by frames by hand.
            h.Runtime.Input.Pad.Press(PadButton.DpadDown);
            h.Frames();
            h.Runtime.Input.Pad.Release(PadButton.DpadDown);
            h.Frames();
        }
        else h.Key(first == "Tab" ? Key.Tab : Key.Down);
        var fight = h.Runtime.Ui.FocusedWidget!;
        Assert.Equal("StartLevel", fight.GameObject.Name);

        // Next comes the row of mission dots below it, then the lap wraps to the top bar's "+100".
        var seen = new List<string>();
        // Collects stops until the lap wraps to the top bar. If IapReward is not reached within 40
        // presses, the check after the loop fails.
        for (int i = 0; i < 40 && seen.LastOrDefault() != "IapReward"; i++)
        {
            h.Key(Key.Tab);
            seen.Add(h.Runtime.Ui.FocusedWidget!.GameObject.Name);
        }
        Assert.Equal("IapReward", seen.Last());
        // Y grows downwards, and a centre up to 24 units higher still counts as the same row. With
        // the fight button at 600, a stop at 580 passes and one at 570 fails. The last name is
        // left out because it is the one after the wrap.
        Assert.All(seen.SkipLast(1), name => Assert.True(h.Widget(name)!.Rect.Center.Y > fight.Rect.Center.Y - 24,
            $"'{name}' reads before the fight button, yet Tab stopped on it before the lap wrapped"));

        // Esc back from a panel and the next first step lands on the fight button again.
        h.Click(nameof(GameManager.ShopPanel));
        h.Frames(GameRun.FlashFrames);
        h.Key(Key.Escape);
        h.Frames(GameRun.FlashFrames);
        // Closing the panel has to clear the remembered place, or this Tab would go on from the
        // shop button.
        h.Key(Key.Tab);
        Assert.Equal("StartLevel", h.Runtime.Ui.FocusedWidget?.GameObject.Name);
    }

    [Fact]
    public void The_arrows_walk_in_reading_order_and_shift_tab_walks_back()
    {
        using var run = GameRun.Arena();
        var h = run.Harness;
        if (h.CanClick("ChangeToEn")) h.Click("ChangeToEn");
        h.Frames(GameRun.FlashFrames);
        h.Key(Key.Down);
        var first = h.Runtime.Ui.FocusedWidget!;
        h.Key(Key.Right);
        var second = h.Runtime.Ui.FocusedWidget!;
        Assert.NotSame(first, second);
        var (a, b) = (first.Rect.Center, second.Rect.Center);
        // The first widget reads earlier if it is more than 20 units higher, or if both are within
        // 24 units of one row and it is further left. For example, (300, 100) comes before (100,
        // 130), and (100, 100) before (300, 110).
        Assert.True(a.Y < b.Y - 20 || (MathF.Abs(a.Y - b.Y) <= 24 && a.X < b.X), $"{first.GameObject.Name} at {a} should read before {second.GameObject.Name} at {b}");

        // Shift is held by hand around the Tab press, since h.Key handles one key at a time. It is
        // released before the next step so that Up is pressed alone.
        h.Runtime.Input.PressKey(Key.Shift);
        h.Key(Key.Tab);
        h.Runtime.Input.ReleaseKey(Key.Shift);
        h.Frames(1);
        Assert.Same(first, h.Runtime.Ui.FocusedWidget);
        // From the first widget Up must still move the focus somewhere else, so the walk does not
        // stop at the start of the order.
        h.Key(Key.Up);
        Assert.NotSame(first, h.Runtime.Ui.FocusedWidget);
    }
}
