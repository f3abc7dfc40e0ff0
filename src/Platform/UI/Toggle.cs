/*
 * Holds a boolean that flips when a press is released inside the widget while it is interactable.
 * PointerUp goes through the IsOn setter, which calls the listeners only on a real change.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>An on/off switch; a click flips it.</summary>
public sealed class Toggle : Widget, IPointerTarget
{
    private bool _isOn;

    public readonly UiEvent<bool> OnValueChanged = new();
    public bool Interactable { get; set; } = true;
    public Color OnColor = new(82, 196, 108);
    public Color OffColor = new(90, 94, 110);

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            // Stored before the listeners run, so a handler that reads IsOn sees the new state.
            _isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without calling the handlers.</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    public void PointerDown(Vector2 point) { }
    public void PointerDrag(Vector2 point) { }

    public void PointerUp(Vector2 point, bool inside)
    {
        if (inside && Interactable) IsOn = !IsOn;
    }
}
