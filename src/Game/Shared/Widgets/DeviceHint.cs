using Platform;
using Platform.UI;
using Game.Shared.Localize;

namespace Game.Shared.Widgets;

/// <summary>A line of key hints in the player's language, worded for the keyboard or the pad after the device last used.</summary>
public sealed class DeviceHint : Component
{
    public Label? label;
    public string keyboardKey = "";
    public string padKey = "";

    protected override void LateUpdate()
    {
        if (!label.IsAlive()) return;
        label.Text = LocalizationSystem.GetLocalizedValue(Input.LastDevice == InputDevice.Gamepad ? padKey : keyboardKey) ?? "";
    }
}
