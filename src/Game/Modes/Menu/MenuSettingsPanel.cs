/*
 * Builds the settings window once, hidden, and returns its root, which MenuScene stores in
 * menu.settingsPanel. Build walks down the window with a running y: a section places its widgets
 * relative to y, then y grows by that section's height, so changing one step shifts what lies
 * below it. Caption and Hint make texts that are filled from localization keys, while the switch
 * and the buttons pass the player's input to components on the window, to two further windows and
 * to GameManager.
 */
using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The settings panel: the low-quality switch, sound and fullscreen, the two language buttons, the controls, the maker's channel and the version.</summary>
public static class MenuSettingsPanel
{
    /// <summary>
    /// Centred in the 1280-wide layout (360 + 560 + 360). The top at 68 clears the 64-high top bar
    /// and the bottom falls at 712 of 720, so the window has no room to grow downwards.
    /// </summary>
    public const float X = 360f, Y = 68f, W = 560f, H = 644f;

    public static GameObject Build(GameManager menu)
    {
        var window = MenuWindow.Build("settingsPanel", "settings_title", X, Y, W, H, nameof(GameManager.Back), menu.Back);
        var t = window.Transform;
        var y = MenuWindow.HeaderHeight + 20;

        Caption(t, "qualityCaption", "settings_low_quality", y);
        Hint(t, "qualityHint", "settings_quality_hint", y + 32);
        var toggleGo = new GameObject("LowQualityMode", t);
        var toggle = toggleGo.AddComponent<Toggle>();
        toggle.SetRect(W - 28 - 84, y + 4, 84, 42);
        toggle.OnColor = UiTheme.Good;
        toggleGo.AddComponent<QualityToggle>().toggle = toggle;

        y += 84;
        SoundSettingsRows.Build(t, 28, y, W - 56);

        // The sound rows report their own height, so the sections below move along when that
        // height changes.
        y += SoundSettingsRows.Height + 16;
        Caption(t, "languageCaption", "settings_language", y);
        // Each language is named in its own language, so either player can find theirs.
        var changer = window.GameObject.AddComponent<LocallizationChangerMan>();
        var marks = window.GameObject.AddComponent<LanguageMarks>();
        // Two equal buttons share the row inside margins of 28: each is (560 - 72) / 2 = 244 wide,
        // and the second starts at 44 + 244 = 288, leaving 16 between them.
        marks.english = UiKit.Button(t, nameof(LocallizationChangerMan.ChangeToEn), "English", 28, y + 40, (W - 72) / 2f, 54, changer.ChangeToEn, UiTheme.Quiet);
        marks.russian = UiKit.Button(t, nameof(LocallizationChangerMan.ChangeToRu), "Русский", 44 + (W - 72) / 2f, y + 40, (W - 72) / 2f, 54, changer.ChangeToRu, UiTheme.Quiet);

        y += 116;
        var controls = ControlsWindow.Build();
        var pages = SettingsPagesWindow.Build();
        UiKit.LocalizedButton(t, "OpenControls", "settings_controls", 28, y - 4, (W - 72) / 2f, 46, controls.Open, UiTheme.Secondary);
        UiKit.LocalizedButton(t, "OpenSettingsPages", "settings_more", 44 + (W - 72) / 2f, y - 4, (W - 72) / 2f, 46, pages.Open, UiTheme.Secondary);

        y += 54;
        Caption(t, "channelCaption", "settings_channel", y);
        UiKit.LocalizedButton(t, nameof(GameManager.OpenTelegram), "settings_channel_open", 28, y + 40, W - 56, 54, menu.OpenTelegram, UiTheme.Quiet);

        // The version a player quotes in a bug report, the same that --version prints, across from the caption.
        Localized.Bind(UiKit.Label(t, "versionCaption", "", W - 28 - 276, y + 6, 220, 24, UiTheme.SmallSize - 6, TextAlign.Right, UiTheme.TextDim), "settings_version");
        UiKit.Label(t, "versionText", Application.Version, W - 28 - 50, y + 6, 50, 24, UiTheme.SmallSize - 6, TextAlign.Right, UiTheme.TextDim);
        return MenuWindow.RootOf(window);
    }

    private static void Caption(Transform parent, string name, string key, float y) =>
        Localized.Bind(UiKit.Label(parent, name, "", 28, y, 340, 32, UiTheme.BodySize - 4, TextAlign.Left), key);

    private static void Hint(Transform parent, string name, string key, float y) =>
        Localized.Bind(UiKit.Label(parent, name, "", 28, y, 380, 24, UiTheme.SmallSize - 6, TextAlign.Left, UiTheme.TextDim), key);
}
