/*
 * Lays out the round's HUD once and hands back the one label that changes during play, the
 * count-down number, which the round then rewrites itself.
 */
using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Survival;

/// <summary>The round's count-down, large at the top, over the name of the place and a hint of the keys.</summary>
public static class SurvivalHud
{
    public static Label Build(string placeKey, string hintKey, string padHintKey)
    {
        var canvas = UiKit.HudCanvas("roundHud");
        var root = canvas.Transform;

        var top = UiKit.Panel(root, "timerPanel", 520, 12, 240, 118);
        Localized.Bind(UiKit.Label(top.Transform, "timerCaption", "", 0, 8, 240, 24, UiTheme.SmallSize, color: UiTheme.TextDim), "survival_survive", true);
        var timer = UiKit.Label(top.Transform, "timerTXT", "", 0, 28, 240, 64, 58f);
        timer.Color = UiTheme.Gold;
        Localized.Bind(UiKit.Label(top.Transform, "placeName", "", 0, 88, 240, 24, UiTheme.SmallSize, color: UiTheme.TextDim), placeKey, true);

        KeyHintLine.Build(root, 1260, 676, 940, TextAlign.Right, hintKey, padHintKey);
        // The round hides only this label's object when it ends, so the caption, place name and
        // key hints are not switched off with it.
        return timer;
    }
}
