/*
 * Builds a hidden canvas whose two buttons each switch the language through
 * LocallizationChangerMan and then close the canvas. The changer sits on the canvas itself and is
 * added first, because the button actions are delegates bound to that instance.
 */
using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The language choice a new profile sees once; hidden until the first-start setup shows it.</summary>
public static class MenuLanguageCanvas
{
    public const int SortOrder = 60;

    public static GameObject Build()
    {
        var canvas = UiKit.Canvas("languageCanvas", SortOrder);
        var changer = canvas.AddComponent<LocallizationChangerMan>();
        canvas.AddComponent<CloseOnEscape>();
        UiKit.Backdrop(canvas.Transform, "languageBackdrop");
        var panel = UiKit.Panel(canvas.Transform, "languagePanel", 390, 190, 500, 340);
        var title = UiKit.Label(panel.Transform, "languageTitle", "", 20, 30, 460, 56, UiTheme.HeadingSize);
        Localized(title, "lang_title");
        var hint = UiKit.Label(panel.Transform, "languageHint", "", 20, 92, 460, 40, UiTheme.SmallSize, color: UiTheme.TextDim);
        Localized(hint, "lang_hint");
        // Each language is named in its own language, so either player can find theirs.
        UiKit.Button(panel.Transform, nameof(LocallizationChangerMan.ChangeToEn), "English", 50, 170, 400, 60, Choose(canvas, changer.ChangeToEn), UiTheme.Primary);
        UiKit.Button(panel.Transform, nameof(LocallizationChangerMan.ChangeToRu), "Русский", 50, 250, 400, 60, Choose(canvas, changer.ChangeToRu), UiTheme.Secondary);
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// Wraps a language change so that the canvas closes after it. The change runs first; if it
    /// throws, the canvas stays open and the player can choose again.
    /// </summary>
    private static Action Choose(GameObject canvas, Action change) => () =>
    {
        change();
        canvas.SetActive(false);
    };

    /// <summary>
    /// Within this class the name Localized means this method, which hides the shared Localized
    /// type, so Localized.Bind can't be called here by its short name.
    /// </summary>
    private static void Localized(Label label, string key) => label.GameObject.AddComponent<TextLocalizedUI>().LocalizedString = key;
}
