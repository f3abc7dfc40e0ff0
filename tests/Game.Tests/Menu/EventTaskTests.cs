/*
 * Checks the event panel, where tasks turn into claim buttons and claims into cash. The tests
 * change the profile's data, either in the seed before the menu starts or on the live profile
 * afterwards. A change made while the panel is open shows only after EventManager.UpdateUI, and
 * the widgets are then read after a frame. Claiming sets a completed flag in the player data,
 * which hides the row and stops a second payment.
 */
using Platform;
using Game.Modes.Menu;
using Game.Profile;
using Game.Shared.Designer;

namespace Game.Tests.Menu;

public class EventTaskTests
{
    /// <summary>
    /// Each row pairs a state just short of the goal with one that meets it, such as 19 and 20
    /// kills. The levels goal is met at 49 passed missions, and the last one by catalogue entry 3
    /// joining CharacterData.
    /// </summary>
    public static TheoryData<string, Action<Data>, Action<Data>> Thresholds => new()
    {
        { "ClickKill20Enemys", d => d.playerData.killedEnemys = 19, d => d.playerData.killedEnemys = 20 },
        { "Click50Levels", d => Passed(d, 48), d => Passed(d, 49) },
        { "Click1Parkour", _ => { }, d => d.parkourData[0].passed = true },
        { "ClickTvMan", _ => { }, d => d.CharacterData.Add(FighterCatalogue.Create()[3].Copy()) },
    };

    private static void Passed(Data d, int n)
    {
        // Clears earlier passes first, so the count is exactly n; the profile must hold at least n
        // missions.
        foreach (var m in d.missionData) m.passed = false;
        for (int i = 0; i < n; i++) d.missionData[i].passed = true;
    }

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void A_claim_button_appears_exactly_at_its_goal(string claim, Action<Data> below, Action<Data> at)
    {
        // Even an empty seed matters: it gives a profile past its first start, so no language
        // screen covers the menu.
        using var game = GameRun.Menu(_ => { });
        game.Harness.Click("OpenEventPanel");
        below(game.Data);
        EventManager.instance!.UpdateUI();
        game.Harness.Frames(1);
        Assert.False(game.Shown(claim));
        // Applied on top of the state below the goal, in the same run, so the button has to appear
        // without the panel being reopened.
        at(game.Data);
        EventManager.instance!.UpdateUI();
        game.Harness.Frames(1);
        Assert.True(game.Shown(claim));
    }

    [Theory]
    [InlineData(1199f, "19", false)]
    [InlineData(1200f, "20", true)]
    public void The_minutes_task_counts_game_time_since_the_launch(float seconds, string minutes, bool claimable)
    {
        using var game = GameRun.Menu(_ => { });
        // Moves the launch back instead of stepping 20 minutes of frames. Minutes are cut, not
        // rounded: 1199 s is 19.98 minutes and shows 19.
        game.PlayerData.sessionStartTime = Time.GameTime - seconds;
        EventManager.instance!.UpdateUI();
        Assert.Equal(minutes, EventManager.instance!.currentValueMinutes!.Text);
        Assert.Equal(claimable, EventManager.instance!.claim20minutes!.ActiveSelf);
    }

    [Fact]
    public void Claiming_pays_once_saves_and_hides_the_row_for_good()
    {
        using var game = GameRun.Menu(d =>
        {
            d.parkourData = ParkourChain.Create();
            d.parkourData[0].passed = true;
        });
        game.Click("OpenEventPanel");
        Assert.True(game.Shown("panel4"));

        game.Click("Click1Parkour");

        Assert.Equal(500, game.Cash);
        Assert.Equal("500", game.Text("cashText"));
        Assert.True(game.PlayerData.completed4);
        Assert.True(game.Saved().playerData.completed4);
        Assert.False(game.Shown("panel4"));
        EventManager.instance!.UpdateUI();
        // Calls the claim directly, past the hidden button, to show that the completed flag itself
        // keeps the 500 from being paid again.
        EventManager.instance!.Click1Parkour();
        game.Harness.Frames(1);
        Assert.False(game.Shown("panel4"));
        Assert.Equal(500, game.Cash);

        game.Click("CloseEventManager");
        Assert.False(game.Shown("eventWindow"));
    }

    [Fact]
    public void The_event_object_outlives_the_menu_and_the_next_menu_shows_the_same_one()
    {
        using var game = GameRun.Menu(_ => { });
        var live = EventManager.instance!;
        Scenes.LoadScene("Menu");
        game.Harness.Frames(3);
        Assert.Same(live, EventManager.instance);
        // Inactive objects are counted too, so a second manager built by the reloaded menu would
        // be found even if switched off.
        Assert.Single(game.Harness.Runtime.Objects.FindObjectsOfType<EventManager>(true));
        Assert.True(live.GameObject.ActiveSelf);
        game.Data.playerData.killedEnemys = 25;
        // There is no UpdateUI call after the change to 25 kills, so opening the panel must
        // refresh the tasks itself.
        game.Click("OpenEventPanel");
        Assert.True(game.Shown("ClickKill20Enemys"));
    }

    [Fact]
    public void Claimed_rows_close_up_and_a_note_stands_in_once_every_task_is_done()
    {
        using var game = GameRun.Menu(d =>
        {
            d.playerData.killedEnemys = 20;
            // Leaves two tasks open: the kills, ready to claim, and the one in panel5.
            d.playerData.completed1 = d.playerData.completed3 = d.playerData.completed4 = true;
        });
        game.Harness.Click("OpenEventPanel");
        game.Harness.Frames(1);
        var first = game.Harness.Widget("panel")!.Rect.Y;
        // The three claimed rows take up no space, so panel5 comes one row height and one gap
        // below the first row.
        Assert.Equal(first + MenuEventPanel.RowH + MenuEventPanel.RowGap, game.Harness.Widget("panel5")!.Rect.Y, 1);

        game.Harness.Click("ClickKill20Enemys");
        game.Harness.Frames(1);
        Assert.Equal(first, game.Harness.Widget("panel5")!.Rect.Y, 1);
        Assert.False(game.Shown("eventAllDone"));

        // Sets the last flag by hand instead of earning it, so UpdateUI is needed before the note
        // can appear.
        game.Data.playerData.completed5 = true;
        EventManager.instance!.UpdateUI();
        game.Harness.Frames(1);
        Assert.True(game.Shown("eventAllDone"));
    }
}
