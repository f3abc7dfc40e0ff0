/*
 * Turns pointer presses into down, up and click events and picks the fill colour from the current
 * state. PointerDown opens a press; PointerUp closes it and may add a click; OnDisable closes one
 * still open with OnUp but no OnClick.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>A clickable rectangle with looks for normal, hover, pressed and disabled; press and release are reported too.</summary>
public sealed class Button : Widget, IPointerTarget
{
    public readonly UiEvent OnClick = new();
    public readonly UiEvent OnDown = new();
    public readonly UiEvent OnUp = new();

    public bool Interactable { get; set; } = true;
    public Color NormalColor = new(52, 120, 246);
    public Color HoverColor = new(86, 148, 255);
    public Color PressedColor = new(34, 86, 190);
    public Color DisabledColor = new(80, 84, 96, 200);
    public float CornerRadius = 14f;
    public Color BorderColor = Color.Clear;
    public float BorderWidth;
    /// <summary>An icon drawn in the button, by sprite name.</summary>
    public string? Icon;

    public bool IsPressed { get; private set; }
    public bool IsHovered { get; internal set; }

    /// <summary>
    /// The first match wins: disabled hides a press, and a press hides hover.
    /// </summary>
    public Color CurrentColor => !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HoverColor : NormalColor;

    public void PointerDown(Vector2 point)
    {
        IsPressed = true;
        OnDown.Invoke();
    }

    public void PointerDrag(Vector2 point) { }

    public void PointerUp(Vector2 point, bool inside)
    {
        // Cleared before the event, so OnUp listeners already see the button released.
        IsPressed = false;
        OnUp.Invoke();
        // Checked after OnUp has run, so a listener that disables the button there cancels the
        // click.
        if (inside && Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    protected internal override void OnDisable()
    {
        if (IsPressed)
        {
            IsPressed = false;
            OnUp.Invoke();
        }
        IsHovered = false;
    }
}
