/*
 * Drives the quit prompt with the Escape key and its two buttons, then reads the prompt's window,
 * the runtime's quit request and the save file. What Escape does depends on what is open at that
 * moment, so each test first brings the menu into the state it needs.
 */
using Platform;
using Game.Modes.Menu;

namespace Game.Tests.Menu;

/// <summary>Esc on the main screen asks before the game ends; anywhere else it only closes what is open.</summary>
public class QuitPromptTests
{
    [Fact]
    public void Esc_on_the_main_screen_asks_and_stay_or_esc_go_back()
    {
        using var game = GameRun.Menu(_ => { });
        game.Harness.Key(Key.Escape);
        Assert.True(game.Shown("quitWindow"));
        // The prompt blocks the menu under it, so a mission can't be launched while it is open.
        Assert.False(game.Harness.CanClick("StartLevel"));
        game.Harness.Key(Key.Escape);
        Assert.False(game.Shown("quitWindow"));

        game.Harness.Key(Key.Escape);
        game.Click("Stay");
        Assert.False(game.Shown("quitWindow"));
        Assert.False(game.Harness.Runtime.QuitRequested);
        Assert.True(game.Harness.CanClick("StartLevel"));
    }

    [Fact]
    public void Quit_ends_the_run_and_writes_nothing_to_the_save()
    {
        using var game = GameRun.Menu(d => d.playerData.cash = 250);
        // Lets the menu finish its start before the file is copied, so that a late write from the
        // start isn't blamed on quitting.
        game.Harness.Frames(3);
        var before = File.ReadAllBytes(game.SavePath);
        game.Harness.Key(Key.Escape);
        game.Click("Quit");
        Assert.True(game.Harness.Runtime.QuitRequested);
        Assert.Equal(before, File.ReadAllBytes(game.SavePath));
    }

    [Fact]
    public void Esc_over_a_panel_or_the_language_screen_never_asks_to_quit()
    {
        using (var game = GameRun.Menu(_ => { }))
        {
            game.Click("ShopPanel");
            game.Harness.Key(Key.Escape);
            Assert.False(GameManager.instance!.AnyPanelOpen);
            Assert.False(game.Shown("quitWindow"));
            game.Click("OpenEventPanel");
            game.Harness.Key(Key.Escape);
            Assert.False(game.Shown("quitWindow"));
        }
        // A new profile starts on the language screen.
        using var fresh = GameRun.Menu();
        // Confirms the starting state; otherwise the checks after Escape would pass even if the
        // screen had never opened.
        Assert.True(fresh.Shown("languagePanel"));
        fresh.Harness.Key(Key.Escape);
        Assert.False(fresh.Shown("languagePanel"));
        Assert.False(fresh.Shown("quitWindow"));
    }
}
