/*
 * Lays out the sound and fullscreen widgets under the caller's parent and hands them to a
 * SoundSettingsControls component, which does the work afterwards. Value labels start empty, and
 * sliders and switch get no state here: the component's Start fills them from the profile and the
 * window, then adds the listeners. It skips widgets it does not find, so its fields must be set
 * before Start runs.
 */
using Platform;
using Platform.UI;
using Game.Profile;
using Game.Shared.Localize;

namespace Game.Shared.Widgets;

/// <summary>The sound and window rows every settings panel shows: the two volume sliders and the fullscreen switch.</summary>
public static class SoundSettingsRows
{
    public const float RowHeight = 52f;
    public const float Height = RowHeight * 3;

    /// <summary>Builds the three rows at (x, y) in the parent, <paramref name="width"/> wide; returns their binding.</summary>
    public static SoundSettingsControls Build(Transform parent, float x, float y, float width)
    {
        var holder = new GameObject("soundSettings", parent);
        var controls = holder.AddComponent<SoundSettingsControls>();
        var sliderX = x + width * 0.4f;
        var valueW = 76f;
        // What remains after the caption column, the value label and a 12 gap: at width 600 the
        // slider is 600 - 240 - 76 - 12 = 272 wide.
        var sliderW = width - (sliderX - x) - valueW - 12f;

        Caption(parent, "masterVolumeCaption", "settings_sound", x, y, sliderX - x - 12);
        controls.master = VolumeSlider(parent, nameof(PlayerData.masterVolume), sliderX, y, sliderW, 0f, 100f);
        controls.masterValue = ValueLabel(parent, "masterVolumeValue", x + width - valueW, y);

        y += RowHeight;
        Caption(parent, "musicVolumeCaption", "settings_music", x, y, sliderX - x - 12);
        // The range is 0 to 1, unlike the master's 0 to 100, because the controls write a level
        // here, not a percent.
        controls.music = VolumeSlider(parent, nameof(PlayerData.musicVolume), sliderX, y, sliderW, 0f, 1f);
        controls.musicValue = ValueLabel(parent, "musicVolumeValue", x + width - valueW, y);

        y += RowHeight;
        Caption(parent, "fullscreenCaption", "settings_fullscreen", x, y, width - 100);
        var toggleGo = new GameObject(nameof(SoundSettingsControls.Fullscreen), parent);
        var toggle = toggleGo.AddComponent<Toggle>();
        toggle.SetRect(x + width - 84, y + 2, 84, 40);
        toggle.OnColor = UiTheme.Good;
        controls.fullscreen = toggle;
        return controls;
    }

    private static Slider VolumeSlider(Transform parent, string name, float x, float y, float w, float min, float max)
    {
        // 14 down and 16 high centres the bar at y + 22, the middle of the 44-high labels.
        var s = UiKit.Bar(parent, name, x, y + 14, w, 16, UiTheme.Good);
        s.MinValue = min;
        s.MaxValue = max;
        s.Interactable = true;
        s.RaycastTarget = true;
        return s;
    }

    private static void Caption(Transform parent, string name, string key, float x, float y, float w) =>
        Localized.Bind(UiKit.Label(parent, name, "", x, y, w, 44, UiTheme.BodySize - 4, TextAlign.Left), key);

    /// <summary>
    /// The width 76 must match valueW in Build, which places the label's right edge at the row's
    /// end.
    /// </summary>
    private static Label ValueLabel(Transform parent, string name, float x, float y) =>
        UiKit.Label(parent, name, "", x, y, 76, 44, UiTheme.SmallSize, TextAlign.Right, UiTheme.TextDim);
}
