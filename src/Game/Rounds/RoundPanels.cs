/*
 * Builds a round's win and death cards and returns them hidden. BuildWin and BuildDeath choose
 * texts, accent and actions; the shared Build lays them out. RoundFlow switches a card on when the
 * round ends, and RoundKeyboard reads that same active state to give Enter and Escape their
 * end-panel meaning.
 */
using System.Globalization;
using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Rounds;

/// <summary>
/// The win and death panels of a round: the reward and the ways on, each behind one ad. After a win the chain
/// has moved on, so the way on is the next mission; after a death it is the same mission again.
/// </summary>
public static class RoundPanels
{
    /// <summary>
    /// The cash here is only printed on the card. RoundFlow pays its own amount, so a mode with
    /// other rewards has to give both the same number.
    /// </summary>
    public static GameObject BuildWin(IRoundController play, int cash = RoundFlow.ArenaWinCash, string textKey = "arena_win_text") =>
        Build("winPanel", "trophy", "arena_win_title", textKey, Reward(cash), UiTheme.Gold,
            (nameof(IRoundController.ShowAdNext), "arena_next", UiTheme.Success, (Action)play.ShowAdNext),
            (nameof(IRoundController.ShowAdMainMenu), "arena_menu", UiTheme.Quiet, play.ShowAdMainMenu));

    public static GameObject BuildDeath(IRoundController play, int cash = RoundFlow.ArenaDeathCash, string textKey = "arena_death_text") =>
        Build("deathPanel", "heart", "arena_death_title", textKey, Reward(cash), UiTheme.Bad,
            (nameof(IRoundController.ShowAdRestart), "arena_try_again", UiTheme.Primary, (Action)play.ShowAdRestart),
            (nameof(IRoundController.ShowAdMainMenu), "arena_menu", UiTheme.Quiet, play.ShowAdMainMenu));

    private static string Reward(int cash) => "+" + cash.ToString(CultureInfo.InvariantCulture);

    private static GameObject Build(string name, string icon, string titleKey, string textKey, string reward, Color accent,
        params (string name, string key, ButtonStyle style, Action action)[] buttons)
    {
        // The card's height follows from the button count: two buttons give 290 + 70 + (12 + 56) +
        // 32 = 460, centred on the reference height.
        const float firstButtonY = 290f, primaryH = 70f, otherH = 56f, gap = 12f, bottom = 32f;
        var height = firstButtonY + primaryH + (buttons.Length - 1) * (gap + otherH) + bottom;
        var (canvas, c) = PanelCard.Build(name, icon, titleKey, accent, (Widget.ReferenceHeight - height) / 2f, height);
        Localized.Bind(UiKit.Label(c, name + "Text", "", 30, 168, 440, 30, UiTheme.BodySize, color: UiTheme.TextDim), textKey);

        var rewardRow = UiKit.Panel(c, name + "Reward", 150, 210, 200, 56, UiTheme.CardFill, border: false);
        UiKit.Icon(rewardRow.Transform, name + "Coin", "coin", 24, 10, 36);
        UiKit.Label(rewardRow.Transform, name + "Cash", reward, 68, 4, 120, 48, UiTheme.HeadingSize, TextAlign.Left, UiTheme.Gold);

        var y = firstButtonY;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (buttonName, key, style, action) = buttons[i];
            // The caller's order decides the look: the first button gets the larger size and
            // heading text. With two, they start at 290 and 290 + 70 + 12 = 372, and the second
            // ends at 428, leaving the 32 margin.
            var primary = i == 0;
            var h = primary ? primaryH : otherH;
            var b = UiKit.Button(c, buttonName, "", 60, y, 380, h, action, style, primary ? UiTheme.HeadingSize : UiTheme.BodySize);
            Localized.BindCaption(b, key);
            y += h + gap;
        }

        canvas.SetActive(false);
        return canvas;
    }
}
