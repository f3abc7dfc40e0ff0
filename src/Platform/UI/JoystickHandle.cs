using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The handle of a <see cref="Joystick"/> as a widget of its own, a child of the stick: it sits over the drawn
/// handle wherever the stick has moved it, so a layout or a script can name it, and a press on it holds the stick.
/// The stick draws the handle; this widget draws nothing.
/// </summary>
public sealed class JoystickHandle : Widget, IPointerTarget
{
    private Joystick? Stick => Transform.Parent?.GameObject.GetComponent<Joystick>();

    public bool Interactable => Stick is { Interactable: true, IsActiveAndEnabled: true };

    public void PointerDown(Vector2 point) => Stick?.PointerDown(point);
    public void PointerDrag(Vector2 point) => Stick?.PointerDrag(point);
    public void PointerUp(Vector2 point, bool inside) => Stick?.PointerUp(point, inside);

    /// <summary>Centres the handle on the stick's centre plus the offset; the stick calls it as its handle moves.</summary>
    internal void Follow(Vector2 offset, float radius)
    {
        AnchorMin = AnchorMax = Pivot = new Vector2(0.5f, 0.5f);
        Position = offset;
        SizeDelta = new Vector2(radius * 2f, radius * 2f);
    }
}
