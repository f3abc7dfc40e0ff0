using System.Numerics;
using Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the 3D world from the main camera: mesh renderers (lit at quality 1, flat at 0), lines and particles.
/// Meshes are uploaded once and drawn with a transform and a tint.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int RlQuads = 0x0007;
    private const int CullFront = 0, CullBack = 1;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _lit = new();
    private Material _litMaterial;
    private Material _flatMaterial;
    private readonly List<(MeshRenderer r, Matrix4x4 m, Platform.Color c)> _transparent = new();

    public SceneRenderer()
    {
        _litMaterial = Raylib.LoadMaterialDefault();
        if (_lit.Valid) _litMaterial.Shader = _lit.Shader;
        _flatMaterial = Raylib.LoadMaterialDefault();
    }

    /// <summary>Primitives drawn in the last frame, for the benchmark's like-for-like loop.</summary>
    public int LastDrawCount { get; private set; }

    public Platform.Color Background(Runtime runtime) => Camera.Main?.Background ?? new Platform.Color(18, 20, 28);

    /// <summary>A frame whose 3D view is hidden behind a panel.</summary>
    public void Skip() => LastDrawCount = 0;

    public void Draw(Runtime runtime)
    {
        LastDrawCount = 0;
        var cam = Camera.Main;
        if (cam == null) return;
        var screen = runtime.Screen;
        var aspect = screen.Width / Math.Max(1f, screen.Height);
        var pos = cam.Transform.Position;

        // raylib's matrices are the transpose of System.Numerics' layout.
        var proj = Raymath.MatrixPerspective(cam.FieldOfView * MathX.Deg2Rad, aspect, cam.NearClip, cam.FarClip);
        proj.M11 = -proj.M11; proj.M12 = -proj.M12; proj.M13 = -proj.M13; proj.M14 = -proj.M14;
        var view = Raymath.MatrixLookAt(pos, pos + cam.Transform.Forward, cam.Transform.Up);

        Gfx.DrawRenderBatchActive();
        var savedProj = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Gfx.SetMatrixProjection(proj);
        Gfx.SetMatrixModelView(view);
        Gfx.EnableDepthTest();
        Gfx.SetCullFace(CullFront);
        try
        {
            DrawWorld(runtime, cam, pos);
        }
        finally
        {
            Gfx.DrawRenderBatchActive();
            Gfx.SetCullFace(CullBack);
            Gfx.EnableBackfaceCulling();
            Gfx.EnableDepthMask();
            Gfx.DisableDepthTest();
            Gfx.SetMatrixProjection(savedProj);
            Gfx.SetMatrixModelView(savedView);
        }
    }

    private void DrawWorld(Runtime runtime, Camera cam, Vector3 pos)
    {
        bool lit = runtime.Quality.Level >= 1 && _lit.Valid;
        if (lit)
        {
            var light = DirectionalLight.Main;
            var dir = light?.Transform.Forward ?? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
            var lightColor = light == null ? new Vector3(1f, 0.97f, 0.9f) : RayColor.Rgb(light.Color, light.Intensity);
            var ambient = light == null ? new Vector3(0.35f, 0.38f, 0.44f) : RayColor.Rgb(light.Ambient);
            var fogStart = Math.Min(cam.FarClip * 0.5f, 60f);
            _lit.SetFrame(dir, lightColor, ambient, pos, RayColor.Rgb(cam.Background), new Vector2(fogStart, Math.Min(cam.FarClip, fogStart * 3f)));
        }

        var now = runtime.Time.UnscaledTime;
        _transparent.Clear();
        var renderers = runtime.Objects.Live<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled) continue;
            var color = r.Color;
            if (r.FlashUntil > now)
            {
                var left = Math.Clamp((r.FlashUntil - now) / 0.15f, 0f, 1f);
                color = Platform.Color.Lerp(color, r.FlashColor.WithAlpha(color.A), 0.35f + 0.55f * left);
            }
            if (color.A == 0) continue;
            var m = Matrix4x4.Transpose(r.Transform.LocalToWorld);
            if (color.A < 255) { _transparent.Add((r, m, color)); continue; }
            DrawMesh(r.Shape, m, color, lit && !r.Unlit);
        }

        if (runtime.Settings.Particles) DrawParticles(runtime);

        if (_transparent.Count > 0)
        {
            Gfx.DisableDepthMask();
            foreach (var (r, m, c) in _transparent) DrawMesh(r.Shape, m, c, lit && !r.Unlit);
            Gfx.EnableDepthMask();
        }

        DrawLines(runtime, pos);
    }

    private void DrawMesh(PrimitiveShape shape, Matrix4x4 transposed, Platform.Color color, bool lit)
    {
        var material = lit ? _litMaterial : _flatMaterial;
        Gfx.DrawMesh(_meshes[shape], material, RayColor.From(color), transposed);
        LastDrawCount++;
    }

    private void DrawParticles(Runtime runtime)
    {
        var bursts = runtime.Objects.Live<ParticleBurst>();
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (!burst.IsActiveAndEnabled) continue;
            foreach (var p in burst.Particles)
            {
                var t = p.Life > 0 ? p.Age / p.Life : 1f;
                var c = Platform.Color.Lerp(burst.Color, burst.EndColor, t);
                if (c.A == 0) continue;
                var s = p.Size * (1f - 0.5f * t);
                var m = Matrix4x4.Transpose(Matrix4x4.CreateScale(s) * Matrix4x4.CreateTranslation(p.Position));
                DrawMesh(PrimitiveShape.Box, m, c, false);
            }
        }
    }

    private static void DrawLines(Runtime runtime, Vector3 eye)
    {
        bool any = false;
        var lines = runtime.Objects.Live<LineRenderer>();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.IsActiveAndEnabled || line.Positions.Count < 2 || line.Color.A == 0) continue;
            if (!any)
            {
                Gfx.DrawRenderBatchActive();
                Gfx.DisableBackfaceCulling();
                Gfx.DisableDepthMask();
                any = true;
            }
            // A soft glow around a bright core.
            Strip(line, eye, line.Width * 2.4f, line.Color.WithAlpha((byte)(line.Color.A * 0.35f)));
            Strip(line, eye, line.Width, line.Color);
            Strip(line, eye, line.Width * 0.35f, Platform.Color.Lerp(line.Color, Platform.Color.White, 0.7f));
        }
        if (!any) return;
        Gfx.DrawRenderBatchActive();
        Gfx.EnableDepthMask();
        Gfx.EnableBackfaceCulling();
    }

    private static void Strip(LineRenderer line, Vector3 eye, float width, Platform.Color c)
    {
        Gfx.Begin(RlQuads);
        Gfx.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < line.Positions.Count - 1; i++)
        {
            var a = line.Positions[i];
            var b = line.Positions[i + 1];
            var dir = b - a;
            if (dir.LengthSquared() < 1e-10f) continue;
            var side = Vector3.Cross(dir, eye - (a + b) * 0.5f);
            if (side.LengthSquared() < 1e-10f) side = Vector3.Cross(dir, Vector3.UnitY);
            if (side.LengthSquared() < 1e-10f) side = Vector3.UnitX;
            side = Vector3.Normalize(side) * (width * 0.5f);
            Gfx.Vertex3f(a.X - side.X, a.Y - side.Y, a.Z - side.Z);
            Gfx.Vertex3f(a.X + side.X, a.Y + side.Y, a.Z + side.Z);
            Gfx.Vertex3f(b.X + side.X, b.Y + side.Y, b.Z + side.Z);
            Gfx.Vertex3f(b.X - side.X, b.Y - side.Y, b.Z - side.Z);
        }
        Gfx.End();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _lit.Dispose();
    }
}
