using Platform;
using Platform.UI;

namespace Game.Shared.Widgets;

/// <summary>A key hint drawn on a button that names the keyboard key or the pad button, after the device last used.</summary>
public sealed class DeviceGlyph : Component
{
    public Label? label;
    public string keyboard = "";
    public string pad = "";

    protected override void LateUpdate()
    {
        if (label.IsAlive()) label.Text = Input.LastDevice == InputDevice.Gamepad ? pad : keyboard;
    }

    /// <summary>Makes the label follow the device; its text now is the keyboard's.</summary>
    public static Label Follow(Label label, string keyboard, string pad)
    {
        var g = label.GameObject.AddComponent<DeviceGlyph>();
        (g.label, g.keyboard, g.pad) = (label, keyboard, pad);
        label.Text = keyboard;
        return label;
    }

    /// <summary>A localised hint line with a keyboard and a pad wording.</summary>
    public static Label FollowKeys(Label label, string keyboardKey, string padKey)
    {
        var g = label.GameObject.AddComponent<DeviceHint>();
        (g.label, g.keyboardKey, g.padKey) = (label, keyboardKey, padKey);
        return label;
    }
}
