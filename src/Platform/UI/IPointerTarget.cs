using System.Numerics;

namespace Platform.UI;

/// <summary>Fades a subtree and can stop it from taking the pointer.</summary>
public interface IPointerTarget
{
    bool Interactable { get; }
    void PointerDown(Vector2 point);
    void PointerDrag(Vector2 point);
    void PointerUp(Vector2 point, bool inside);
}
