using System.Numerics;

namespace Platform;

/// <summary>The window's size in pixels and how the 1280×720 reference canvas maps onto it (uniform scale, centred).</summary>
public sealed class ScreenInfo
{
    public float Width { get; private set; } = 1280f;
    public float Height { get; private set; } = 720f;

    public void Resize(float width, float height)
    {
        Width = Math.Max(1f, width);
        Height = Math.Max(1f, height);
    }

    public float Scale => Math.Min(Width / UI.Widget.ReferenceWidth, Height / UI.Widget.ReferenceHeight);
    public Vector2 Offset => new((Width - UI.Widget.ReferenceWidth * Scale) / 2f, (Height - UI.Widget.ReferenceHeight * Scale) / 2f);

    public Vector2 CanvasToScreen(Vector2 canvas) => Offset + canvas * Scale;
    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / Scale;
}
