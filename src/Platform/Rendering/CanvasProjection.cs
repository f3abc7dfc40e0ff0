using System.Numerics;

namespace Platform;

/// <summary>
/// A camera's world-to-canvas mapping as it stands, made once for many points: the layout pass places every
/// health bar and name over the world with one view and projection instead of building them again for each.
/// </summary>
public readonly struct CanvasProjection
{
    private readonly Matrix4x4 _viewProjection;
    private readonly ScreenInfo _screen;

    internal CanvasProjection(Matrix4x4 viewProjection, ScreenInfo screen)
    {
        _viewProjection = viewProjection;
        _screen = screen;
    }

    /// <summary>Where a world point lands on the reference canvas, or null when it is behind the camera.</summary>
    public Vector2? Project(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), _viewProjection);
        if (clip.W <= 1e-4f) return null;
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var px = new Vector2((1f - ndc.X) / 2f * _screen.Width, (1f - ndc.Y) / 2f * _screen.Height);
        return _screen.ScreenToCanvas(px);
    }
}
