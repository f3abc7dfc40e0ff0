/*
 * Builds the canvas shown during a run and wires its labels to the components that fill them. Most
 * texts start empty: the title, reward and best-time components write their own labels, while the
 * clock, which lives on the controller, is handed its label here. The fall message is returned
 * separately because ParkourScene passes it to the FallWatch.
 */
using Platform;
using Platform.UI;
using Game.Rounds;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Parkour;

/// <summary>The course's title, the stopwatch and the reward at the top, the keys at the bottom, and the fall message.</summary>
public static class ParkourHud
{
    public static (GameObject canvas, GameObject fallMessage) Build(ParkourManager manager, ParkourClock clock, GhostRecorder recorder)
    {
        var canvas = UiKit.HudCanvas("parkourHud");
        var root = canvas.Transform;

        var top = UiKit.Panel(root, "coursePanel", 470, 16, 340, 74);
        var title = UiKit.Label(top.Transform, "courseTitle", "", 0, 6, 340, 36, UiTheme.HeadingSize);
        title.Color = UiTheme.Gold;
        var name = UiKit.Label(top.Transform, "courseName", "", 0, 40, 340, 26, UiTheme.SmallSize, color: UiTheme.TextDim);
        var titles = canvas.AddComponent<CourseTitleLabel>();
        (titles.manager, titles.title, titles.courseName) = (manager, title, name);

        var status = UiKit.Panel(root, "runPanel", 1064, 16, 200, 104);
        UiKit.Icon(status.Transform, "rewardCoin", "coin", 16, 8, 26);
        var reward = UiKit.Label(status.Transform, "courseReward", "", 48, 4, 140, 32, UiTheme.BodySize, TextAlign.Left, UiTheme.Gold);
        reward.GameObject.AddComponent<RewardLabel>().manager = manager;
        UiKit.Icon(status.Transform, "clockIcon", "play", 16, 42, 24, UiTheme.TextDim);
        // ParkourClock overwrites this text in its LateUpdate; the starting value has the same
        // form as its Format gives for zero.
        clock.label = UiKit.Label(status.Transform, "runTime", "0:00.0", 48, 36, 140, 34, UiTheme.BodySize, TextAlign.Left);
        var best = UiKit.Label(status.Transform, "bestTime", "", 16, 72, 172, 26, UiTheme.SmallSize, TextAlign.Left, UiTheme.TextDim).GameObject.AddComponent<BestTimeLabel>();
        (best.manager, best.recorder) = (manager, recorder);

        KeyHintLine.Build(root, 20, 676, 1064, TextAlign.Left, "parkour_keys", "parkour_pad_keys");
        // The right edge, 1104 + 160 = 1264, lines up with the run panel's, 1064 + 200.
        var back = UiKit.Button(root, nameof(ParkourManager.BackToMainMenu), "", 1104, 652, 160, 48, manager.BackToMainMenu, UiTheme.Quiet, UiTheme.SmallSize);
        Localized.BindCaption(back, "arena_menu");

        // Below the pause button and the top panels, so none of them covers the message.
        var fall = UiKit.Panel(root, "fallPanel", 390, 200, 500, 90, UiTheme.Bad.WithAlpha((byte)220));
        Localized.Bind(UiKit.Label(fall.Transform, "fallText", "", 0, 0, 500, 90, UiTheme.HeadingSize), "parkour_fell", true);
        // Hidden from the start, since the message belongs to a fall and not to the run's
        // beginning.
        fall.GameObject.SetActive(false);

        // The manager's winPanel is still null here, as ParkourScene assigns it only after this
        // call, so it has to be read later, not while attaching.
        RoundKeyboard.Attach(canvas, manager, "arena_menu");
        return (canvas, fall.GameObject);
    }
}
