using Platform;
using Platform.UI;
using Game.Shared.Controls;

namespace Game.Shared.Widgets;

/// <summary>A key hint drawn on a button that names the key or the pad button the action is bound to, after the device last used.</summary>
public sealed class DeviceGlyph : Component, IRunsWhilePaused
{
    public Label? label;
    public GameAction action;
    // The glyph is named again only when the action, the device or a binding changed since.
    private int _bindingsVersion = -1;
    private bool _pad;
    private GameAction _action;
    private string _text = "";

    protected override void LateUpdate()
    {
        if (!label.IsAlive()) return;
        var bindings = Input.Bindings;
        var pad = Input.LastDevice == InputDevice.Gamepad;
        if (pad != _pad || action != _action || bindings.Version != _bindingsVersion)
        {
            (_pad, _action, _bindingsVersion) = (pad, action, bindings.Version);
            _text = BindingText.Glyph(action, bindings, pad);
        }
        label.Text = _text;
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
