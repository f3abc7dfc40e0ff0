/*
 * Stacks the quality toggle, the sound rows, the language buttons and two window buttons on one
 * panel, from top to bottom. The work is done by components attached here: QualityToggle and
 * LanguageMarks follow the stored state, while the changer and the two windows answer the clicks.
 */
using Platform;
using Platform.UI;
using Game.Shared.Localize;

namespace Game.Shared.Widgets;

/// <summary>The settings any screen can show in a small card: the quality switch, sound and fullscreen, and the two languages, and the way to the controls.</summary>
public static class SettingsCard
{
    /// <summary>
    /// Must grow with the rows: the last buttons end at langY + 156, which is 234 plus the sound
    /// rows' height, 36 above the card's foot.
    /// </summary>
    public const float Height = 200f + SoundSettingsRows.Height + 8f + ControlsRow;
    private const float ControlsRow = 62f;

    public static GameObject Build(Transform parent, string name, float x, float y, float w)
    {
        var card = UiKit.Panel(parent, name, x, y, w, Height, UiTheme.CardFill, border: false);
        var t = card.Transform;

        Localized.Bind(UiKit.Label(t, name + "Quality", "", 20, 14, w - 140, 32, UiTheme.BodySize - 4, TextAlign.Left), "settings_low_quality");
        var toggleGo = new GameObject("LowQualityMode", t);
        var toggle = toggleGo.AddComponent<Toggle>();
        toggle.SetRect(w - 20 - 84, 10, 84, 42);
        toggle.OnColor = UiTheme.Good;
        // The field must be set before QualityToggle's Start runs, which otherwise returns without
        // listening for flips.
        toggleGo.AddComponent<QualityToggle>().toggle = toggle;

        SoundSettingsRows.Build(t, 20, 62, w - 40);

        const float langY = 70f + SoundSettingsRows.Height + 8f;
        Localized.Bind(UiKit.Label(t, name + "Language", "", 20, langY, w - 40, 32, UiTheme.BodySize - 4, TextAlign.Left), "settings_language");
        // Each language is named in its own language, so either player can find theirs.
        var changer = card.GameObject.AddComponent<LocallizationChangerMan>();
        var marks = card.GameObject.AddComponent<LanguageMarks>();
        // Leaves 20 at each side and 12 between: a card 500 wide gives buttons of 224 at 20 and
        // 256, ending at 480.
        var bw = (w - 52) / 2f;
        marks.english = UiKit.Button(t, nameof(LocallizationChangerMan.ChangeToEn), "English", 20, langY + 44, bw, 54, changer.ChangeToEn, UiTheme.Quiet);
        marks.russian = UiKit.Button(t, nameof(LocallizationChangerMan.ChangeToRu), "Русский", 32 + bw, langY + 44, bw, 54, changer.ChangeToRu, UiTheme.Quiet);
        // Each card makes its own pair of windows, which stay hidden until the buttons below open
        // them.
        var controls = ControlsWindow.Build();
        var pages = SettingsPagesWindow.Build();
        UiKit.LocalizedButton(t, "OpenControls", "settings_controls", 20, langY + 106, bw, 50, controls.Open, UiTheme.Secondary);
        UiKit.LocalizedButton(t, "OpenSettingsPages", "settings_more", 32 + bw, langY + 106, bw, 50, pages.Open, UiTheme.Secondary);
        return card.GameObject;
    }
}
