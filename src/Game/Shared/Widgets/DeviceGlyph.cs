using Platform;
using Platform.UI;
using Game.Shared.Controls;

namespace Game.Shared.Widgets;

/// <summary>A key hint drawn on a button that names the key or the pad button the action is bound to, after the device last used.</summary>
public sealed class DeviceGlyph : Component
{
    public Label? label;
    public GameAction action;

    protected override void LateUpdate()
    {
        if (label.IsAlive()) label.Text = BindingText.Glyph(action, Input.Bindings, Input.LastDevice == InputDevice.Gamepad);
    }

    /// <summary>Makes the label follow the action's binding and the device; its text now is the keyboard's.</summary>
    public static Label Follow(Label label, GameAction action)
    {
        var g = label.GameObject.AddComponent<DeviceGlyph>();
        (g.label, g.action) = (label, action);
        label.Text = BindingText.Glyph(action, Input.Bindings, false);
        return label;
    }

    /// <summary>A localised hint line with a keyboard and a pad wording, its placeholders filled with the bindings.</summary>
    public static Label FollowKeys(Label label, string keyboardKey, string padKey)
    {
        var g = label.GameObject.AddComponent<DeviceHint>();
        (g.label, g.keyboardKey, g.padKey) = (label, keyboardKey, padKey);
        return label;
    }
}
