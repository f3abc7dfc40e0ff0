/*
 * Turns settings into localisation keys and their stored integers into display text for the
 * settings pages.
 */
using System.Globalization;
using Platform.Settings;
using Game.Shared.Localize;

namespace Game.Shared.Widgets;

/// <summary>How a setting and its value read in the player's language.</summary>
public static class SettingNames
{
    /// <summary>
    /// The localisation tables must hold the lower-case form: MouseSensitivity gives
    /// "setting_mousesensitivity".
    /// </summary>
    public static string Key(Setting s) => "setting_" + s.ToString().ToLowerInvariant();

    /// <summary>
    /// The first matching arm wins, so the on/off arm sees only settings not named above whose
    /// choices are exactly 0 and 1. Camera distance is stored in tenths: 45 reads "4.5", with a
    /// point in any language.
    /// </summary>
    public static string Value(Setting s, int v) => s switch
    {
        Setting.MouseSensitivity or Setting.StickSensitivity or Setting.StickDeadZone or Setting.TextSize => v.ToString(CultureInfo.InvariantCulture) + " %",
        Setting.CameraDistance => (v / 10f).ToString("0.0", CultureInfo.InvariantCulture),
        Setting.FieldOfView => v.ToString(CultureInfo.InvariantCulture) + "°",
        Setting.WindowMode => Text(v switch { PlayerSettings.Borderless => "setting_borderless", PlayerSettings.Fullscreen => "setting_fullscreen", _ => "setting_windowed" }),
        Setting.FrameCap => v == PlayerSettings.Unlimited ? Text("setting_unlimited") : v.ToString(CultureInfo.InvariantCulture),
        _ when PlayerSettings.Range(s).Choices is [0, 1] => Text(v != 0 ? "setting_on" : "setting_off"),
        _ => v.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// A key with no text is shown as itself rather than as a blank.
    /// </summary>
    private static string Text(string key) => LocalizationSystem.GetLocalizedValue(key) ?? key;
}
