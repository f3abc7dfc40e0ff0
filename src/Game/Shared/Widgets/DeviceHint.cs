using Platform;
using Platform.UI;
using Game.Shared.Controls;
using Game.Shared.Localize;

namespace Game.Shared.Widgets;

/// <summary>
/// A line of key hints in the player's language, worded for the keyboard or the pad after the device last used, naming
/// the bound keys. It keeps up while the game is paused, so a language or a key changed on the pause card shows at once.
/// </summary>
public sealed class DeviceHint : Component, IRunsWhilePaused
{
    public Label? label;
    public string keyboardKey = "";
    public string padKey = "";
    // The line is filled again only when its wording, the device or a binding changed since the last fill.
    private string? _template;
    private int _bindingsVersion;
    private bool _pad;
    private string _text = "";

    protected override void LateUpdate()
    {
        if (!label.IsAlive()) return;
        var pad = Input.LastDevice == InputDevice.Gamepad;
        var template = LocalizationSystem.GetLocalizedValue(pad ? padKey : keyboardKey) ?? "";
        var bindings = Input.Bindings;
        if (!ReferenceEquals(template, _template) || pad != _pad || bindings.Version != _bindingsVersion)
        {
            (_template, _pad, _bindingsVersion) = (template, pad, bindings.Version);
            _text = BindingText.Fill(template, bindings, pad);
        }
        label.Text = _text;
    }
}
