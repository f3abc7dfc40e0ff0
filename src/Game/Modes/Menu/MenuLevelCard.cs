/*
 * Builds the card at the bottom centre of a 1280 by 720 layout and stores its parts in
 * LevelManager's fields: title, hint, icon array and number colours. The fight button calls that
 * same manager's StartLevel, so the manager must exist before Build runs. Title and hint start
 * empty and carry their own label components.
 */
using Platform;
using Platform.UI;
using Game.Rounds;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The mission card under the stand: the mission's title and what it takes to pass it, the ten icons of the current block and the fight button.</summary>
public static class MenuLevelCard
{
    public const float IconSize = 46f, IconGap = 10f;

    public static void Build(Transform parent, LevelManager levels)
    {
        const float w = 640f, h = 168f;
        // Works out to x 320 and y 538, which leaves 14 units under the card.
        var card = UiKit.Panel(parent, "missionCard", (1280f - w) / 2f, 720f - h - 14f, w, h);
        levels.levelTitle = UiKit.Label(card.Transform, "levelTitle", "", 26, 14, 300, 48, UiTheme.TitleSize - 6, TextAlign.Left, UiTheme.Gold);
        levels.levelTitle.GameObject.AddComponent<MissionTitleLabel>();
        var hint = UiKit.Label(card.Transform, "levelHint", "", 26, 58, 300, 22, UiTheme.SmallSize - 4, TextAlign.Left, UiTheme.TextDim);
        levels.levelHint = hint.GameObject.AddComponent<MissionHintLabel>();
        var start = UiKit.LocalizedButton(card.Transform, nameof(LevelManager.StartLevel), "level_fight", w - 250, 16, 226, 64, levels.StartLevel, UiTheme.Primary, UiTheme.HeadingSize - 4);
        start.CornerRadius = 18f;

        var icons = new LevelIcons[10];
        // Ten icons and nine gaps take 460 + 90 = 550 units, so the row starts at (640 - 550) / 2
        // = 45 and each icon begins 56 after the one before.
        var rowWidth = 10 * IconSize + 9 * IconGap;
        var x0 = (w - rowWidth) / 2f;
        for (int k = 0; k < 10; k++)
        {
            // The frame is 3 units larger than the icon on each side, hence the -3 offsets here
            // and the 3, 3 position of the image inside it.
            var frame = UiKit.Panel(card.Transform, "levelIconFrame" + k, x0 + k * (IconSize + IconGap) - 3, 100 - 3, IconSize + 6, IconSize + 6,
                UiTheme.CardBorder, border: false);
            frame.CornerRadius = 8f;
            frame.RaycastTarget = false;
            // Half of the 52-unit side is 26, which makes the frame a full circle around the round
            // icon.
            frame.CornerRadius = (IconSize + 6) / 2f;
            var image = new GameObject("levelIcon" + k, frame.Transform).AddComponent<Image>();
            image.Sprite = "circle";
            image.SetRect(3, 3, IconSize, IconSize);
            image.Color = LevelManager.Open;
            image.RaycastTarget = false;
            var number = UiKit.Label(image.Transform, "levelIconNumber" + k, k.ToString(), 0, 0, IconSize, IconSize, UiTheme.BodySize, color: UiTheme.IconText);
            number.Shadow = false;
            // The array index, levelNum and the starting caption all agree, running from 0 to 9.
            icons[k] = new LevelIcons { levelIcon = image, levelNum = k, levelLabel = number };
        }
        levels.levelIcons = icons;
        levels.numberColor = UiTheme.IconText;
        levels.currentNumberColor = UiTheme.Primary.Pressed;
    }
}
