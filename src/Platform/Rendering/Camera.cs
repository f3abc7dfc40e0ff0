using System.Numerics;

namespace Platform;

/// <summary>The view into the scene: the object's position and rotation, a vertical field of view.</summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public float NearClip = 0.1f;
    public float FarClip = 500f;
    public Color Background = new(110, 160, 210);
    /// <summary>Among live cameras the one with the highest depth renders.</summary>
    public int Depth;
    /// <summary>
    /// Added to the eye's position when drawing only (a camera shake): what the camera hits, sees or projects for
    /// the game's rules stays where the transform is.
    /// </summary>
    public Vector3 ShakeOffset;

    /// <summary>The camera that renders: the enabled one with the highest depth, the first created on ties.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            var cameras = Runtime.Current.Objects.Live<Camera>();
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.IsActiveAndEnabled && (best == null || c.Depth > best.Depth)) best = c;
            }
            return best;
        }
    }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Transform.Position;
            return Matrix4x4.CreateLookAt(pos, pos + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>
    /// Projects a world point to the reference canvas (1280×720, y down), through the real screen's aspect.
    /// Null when the point is behind the camera. The object's right (+X) is screen right, so the picture is the
    /// mirror image of a right-handed look-at along X; the renderer mirrors the same way.
    /// </summary>
    public Vector2? WorldToCanvas(Vector3 world) => CanvasProjection().Project(world);

    /// <summary>This camera's mapping of world points onto the canvas, for the screen as it is now.</summary>
    public CanvasProjection CanvasProjection()
    {
        var screen = Runtime.Current.Screen;
        var aspect = screen.Width / Math.Max(1f, screen.Height);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathX.Deg2Rad, aspect, NearClip, FarClip);
        return new CanvasProjection(ViewMatrix * proj, screen);
    }
}
