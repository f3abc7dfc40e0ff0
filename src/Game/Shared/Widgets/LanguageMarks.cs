/*
 * Repaints both language buttons every frame from LocalizationSystem.LanguageDefault, so a change
 * made anywhere shows without a notification.
 */
using Platform;
using Platform.UI;
using Game.Shared.Localize;

namespace Game.Shared.Widgets;

/// <summary>Marks the language in use among the two language buttons of a settings card.</summary>
public class LanguageMarks : Component
{
    public Button? english;
    public Button? russian;

    protected override void LateUpdate()
    {
        // Any language other than Russian marks the English button.
        var ru = LocalizationSystem.LanguageDefault == LocalizationSystem.Language.Russian;
        Paint(english, !ru);
        Paint(russian, ru);
    }

    /// <summary>
    /// Sets all three fill states, so hovering or pressing keeps the look, and the caption colour
    /// with them; a missing button is skipped.
    /// </summary>
    private static void Paint(Button? button, bool current)
    {
        if (!button.IsAlive()) return;
        var style = current ? UiTheme.Primary : UiTheme.Quiet;
        (button.NormalColor, button.HoverColor, button.PressedColor) = (style.Normal, style.Hover, style.Pressed);
        var caption = button.GetComponentInChildren<Label>(true);
        if (caption != null) caption.Color = style.Text;
    }
}
