using Platform;
using Platform.UI;
using Game.Shared.Controls;
using Game.Shared.Localize;

namespace Game.Shared.Widgets;

/// <summary>A line of key hints in the player's language, worded for the keyboard or the pad after the device last used, naming the bound keys.</summary>
public sealed class DeviceHint : Component
{
    public Label? label;
    public string keyboardKey = "";
    public string padKey = "";

    protected override void LateUpdate()
    {
        if (!label.IsAlive()) return;
        var pad = Input.LastDevice == InputDevice.Gamepad;
        var template = LocalizationSystem.GetLocalizedValue(pad ? padKey : keyboardKey) ?? "";
        label.Text = BindingText.Fill(template, Input.Bindings, pad);
    }
}
