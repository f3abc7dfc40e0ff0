/*
 * Builds the finish panel once, with the scene, and returns it hidden; ParkourScene stores it as
 * the manager's winPanel, which FinishParkour switches on. Its buttons call the manager directly,
 * and the manager's leaving flag lets only the first request through.
 */
using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Parkour;

/// <summary>The finish panel: the reward, the run's time, on to the next course, or back to the menu; each way behind one ad.</summary>
public static class ParkourWinPanel
{
    public static GameObject Build(ParkourManager manager, ParkourClock clock, GhostRecorder recorder)
    {
        var (canvas, c) = PanelCard.Build("winPanel", "trophy", "parkour_finish", UiTheme.Gold, 110, 500);

        var rewardRow = UiKit.Panel(c, "winPanelReward", 50, 184, 190, 56, UiTheme.CardFill, border: false);
        UiKit.Icon(rewardRow.Transform, "winPanelCoin", "coin", 20, 10, 36);
        UiKit.Label(rewardRow.Transform, "winPanelCash", "", 64, 4, 116, 48, UiTheme.HeadingSize, TextAlign.Left, UiTheme.Gold)
            .GameObject.AddComponent<RewardLabel>().manager = manager;
        var timeRow = UiKit.Panel(c, "winPanelTime", 260, 184, 190, 56, UiTheme.CardFill, border: false);
        UiKit.Icon(timeRow.Transform, "winPanelClock", "play", 20, 13, 30, UiTheme.TextDim);
        // The clock sits on the controller, not on this panel, so it keeps this label up to date
        // while the panel is hidden; the time stands still once the run is finished.
        clock.finishLabel = UiKit.Label(timeRow.Transform, "winPanelRunTime", "", 60, 4, 120, 48, UiTheme.HeadingSize, TextAlign.Left);

        var best = UiKit.Label(c, "winPanelBest", "", 50, 241, 400, 28, UiTheme.BodySize).GameObject.AddComponent<BestTimeLabel>();
        (best.manager, best.recorder, best.announce) = (manager, recorder, true);

        var next = UiKit.Button(c, nameof(ParkourManager.Restart), "", 60, 276, 380, 64, manager.Restart, UiTheme.Success, UiTheme.HeadingSize);
        // The caption component looks for a Label on its own object, so it goes on the button's
        // text child, found by the button's name plus "Text". It picks between two captions, which
        // is why no fixed one is bound here.
        next.Transform.Find(next.GameObject.Name + "Text")!.GameObject.AddComponent<NextCourseCaption>().manager = manager;
        // This button and the menu one share the width of the button above: 60 to 245 and 255 to
        // 440, with 10 between.
        var again = UiKit.Button(c, nameof(ParkourManager.RunAgain), "", 60, 350, 185, 56, manager.RunAgain, UiTheme.Quiet, UiTheme.BodySize);
        Localized.BindCaption(again, "parkour_again");
        again.GameObject.AddComponent<RunAgainButton>().manager = manager;
        var menu = UiKit.Button(c, nameof(ParkourManager.BackToMainMenu), "", 255, 350, 185, 56, manager.BackToMainMenu, UiTheme.Quiet, UiTheme.BodySize);
        Localized.BindCaption(menu, "arena_menu");
        Localized.Bind(UiKit.Label(c, "winPanelHint", "", 20, 430, 460, 30, UiTheme.SmallSize, color: UiTheme.TextDim), "parkour_win_keys");

        canvas.SetActive(false);
        return canvas;
    }
}
