using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The sun's depth, seen from the sun over the play area around the camera, in a depth texture the lit shader
/// compares against. Falls back to no shadows where the driver cannot make the framebuffer.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;

    private const int CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;

    private readonly uint _framebuffer;

    public ShadowMap()
    {
        _framebuffer = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Texture = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        if (_framebuffer == 0 || depth == 0) return;
        Rlgl.FramebufferAttach(_framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // Looked up as a shadow sampler: the depth comparison and a bilinear blend of four texels in one fetch.
        Rlgl.EnableTexture(depth);
        bool compares = GlFunctions.TexParameters(stackalloc (int, int)[]
        {
            (CompareMode, CompareRefToTexture), (CompareFunc, LessOrEqual), (MinFilter, Linear), (MagFilter, Linear),
        });
        Rlgl.DisableTexture();
        Valid = compares && Rlgl.FramebufferComplete(_framebuffer);
    }

    public bool Valid { get; }
    public Texture2D Texture { get; }
    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    /// <summary>World to the map's clip space, in raylib's matrix layout.</summary>
    public Matrix4x4 ViewProjection => Raymath.MatrixMultiply(View, Projection);

    /// <summary>
    /// Frames the sun's view on a circle of the given radius around the focus, snapped to whole texels so the
    /// shadows' edges stand still while the camera moves.
    /// </summary>
    private Vector3 _right, _top, _centre;
    private float _radius;

    /// <summary>Whether a sphere falls inside the map's square, so drawing it into the map can matter.</summary>
    public bool Covers(Vector3 centre, float radius)
    {
        var d = centre - _centre;
        return MathF.Abs(Vector3.Dot(d, _right)) <= _radius + radius && MathF.Abs(Vector3.Dot(d, _top)) <= _radius + radius;
    }

    public void Frame(Vector3 focus, Vector3 sunDirection, float radius)
    {
        var dir = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var texel = 2f * radius / Size;
        var right = Vector3.Normalize(Vector3.Cross(up, dir));
        var top = Vector3.Cross(dir, right);
        float x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        float y = MathF.Round(Vector3.Dot(focus, top) / texel) * texel;
        var snapped = right * x + top * y + dir * Vector3.Dot(focus, dir);
        (_right, _top, _centre, _radius) = (right, top, snapped, radius);
        var eye = snapped - dir * (radius * 3f);
        View = Raymath.MatrixLookAt(eye, snapped, up);
        Projection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.5f, radius * 6f);
    }

    public void Begin() => Gfx.BeginFramebuffer(_framebuffer, Size, Size);

    public void End(int windowWidth, int windowHeight) => Gfx.EndFramebuffer(windowWidth, windowHeight);

    public void Dispose()
    {
        if (Texture.Id != 0) Rlgl.UnloadTexture(Texture.Id);
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
    }
}
