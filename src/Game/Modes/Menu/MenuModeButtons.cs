/*
 * Lays out the mode cards from one table, turning each row into a button with a title, a hint line
 * and an icon. The buttons call LevelManager's start methods directly, so the manager must exist
 * before Build runs.
 */
using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The column of mode cards down the right of the main screen: open world, idle arena, parkour.</summary>
public static class MenuModeButtons
{
    public const float X = 1026f, Top = 84f, Width = 230f, Height = 104f, Gap = 12f;

    public static void Build(Transform parent, LevelManager levels)
    {
        // Array order is the order on screen from top to bottom. Method names double as object
        // names, so renaming a LevelManager method also renames its button, hint and icon.
        var modes = new (string name, string titleKey, string hintKey, Action action, ButtonStyle style, string icon)[]
        {
            (nameof(LevelManager.StartOpenWorld), "mode_openworld", "mode_openworld_hint", levels.StartOpenWorld, UiTheme.Secondary, "globe"),
            (nameof(LevelManager.StartAFKArena), "mode_afk", "mode_afk_hint", levels.StartAFKArena, UiTheme.Success, "coin"),
            (nameof(LevelManager.StartParkour), "mode_parkour", "mode_parkour_hint", levels.StartParkour, UiTheme.Danger, "arrow-right"),
        };
        for (int i = 0; i < modes.Length; i++)
        {
            var (name, titleKey, hintKey, action, style, icon) = modes[i];
            // Cards step by 104 + 12 = 116, giving tops of 84, 200 and 316.
            var b = UiKit.LocalizedButton(parent, name, titleKey, X, Top + i * (Height + Gap), Width, Height, action, style, UiTheme.BodySize);
            b.CornerRadius = 16f;
            // Fetched before the hint is added, while the button's own caption is the label to be
            // found; a button without one would fail on the next line.
            var title = b.GetComponentInChildren<Label>(true)!;
            // The title ends at 18 + 146 = 164, just short of the icon, which starts at 168.
            title.SetRect(18, 16, Width - 84, 36);
            title.Align = TextAlign.Left;
            var hint = UiKit.Label(b.Transform, name + "Hint", "", 18, 56, Width - 36, 32, UiTheme.SmallSize - 4, TextAlign.Left, style.Text);
            hint.RaycastTarget = false;
            Localized.Bind(hint, hintKey);
            // Icons keep their own colours; only the words take the style's caption colour.
            UiKit.Icon(b.Transform, name + "Icon", icon, Width - 62, 14, 44, UiTheme.Text.WithAlpha(0.9f));
        }
    }
}
