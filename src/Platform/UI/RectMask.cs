namespace Platform.UI;

/// <summary>
/// Clips everything below its object to the rectangle of the object's own widget: outside it, widgets
/// are neither drawn nor hit by the pointer. A strip that slides through a window stays inside it.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>The clipping rectangle, or null while the object has no widget.</summary>
    public RectF? Area => GameObject.GetComponent<Widget>()?.Rect;
}
