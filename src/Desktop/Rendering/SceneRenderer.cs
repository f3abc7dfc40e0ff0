/*
 * Turns the live scene into one 3D frame. Draw sets up the camera's matrices and frustum, then
 * Collect sorts visible meshes into the opaque and transparent lists that later passes share.
 * DrawShadows renders opaque casters into the shadow map, and DrawWorld then draws solids, sky,
 * see-through meshes, particles and lines in that order. The order matters: Collect tests against
 * the planes Frustum fills, and Frame reads the matrix DrawShadows leaves in the shadow map. Draw
 * resets the counters first, and its finally block puts back the matrices and render state for the
 * drawing that follows.
 */
using System.Numerics;
using Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the 3D world from the main camera: at quality 1 the sun's shadow map, the sky dome and lit meshes with
/// baked occlusion and rim light; at 0 flat colours on the background. Then particles in one batch, and lines.
/// Solid primitives are gathered by shape and drawn one instanced call per shape, nearest first; see-through
/// ones one at a time, farthest first.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int RlQuads = 0x0007;
    private const int CullFront = 0, CullBack = 1;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _lit = new();
    private readonly InstancedShader _caster = InstancedShader.Caster();
    private readonly InstancedShader _flat = InstancedShader.Flat();
    private readonly SkyDome _sky = new();
    private readonly ShadowMap _shadow = new();
    private readonly ParticleBatch _particles = new();
    private readonly InstanceBatch _shadowBatch, _litBatch, _flatBatch;
    private readonly List<Drawn> _opaque = new();
    private readonly List<Drawn> _transparent = new();
    /// <summary>
    /// Set by Collect when an enabled static mesh has no occlusion yet, so Draw calls the baker
    /// only in frames that need it.
    /// </summary>
    private bool _unbaked;
    /// <summary>
    /// Chosen by Draw and read by DrawWorld; null means no dome this frame, which leaves the
    /// cleared background showing.
    /// </summary>
    private (SkyKind kind, Vector3 toSun)? _skyShown;

    /// <summary>
    /// Seen is false for a mesh outside the view that is kept only as a possible shadow caster.
    /// Depth is the squared distance to the eye, enough for ordering without a square root.
    /// </summary>
    private readonly record struct Drawn(MeshRenderer Renderer, Matrix4x4 World, Platform.Color Color, Vector3 Centre, float Radius, bool Seen, float Depth);

    private static readonly Comparison<Drawn> NearFirst = (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<Drawn> FarFirst = (a, b) => b.Depth.CompareTo(a.Depth);

    /// <summary>The order the shapes' batches draw in: the ground last, so what stands on it hides most of it first.</summary>
    private static readonly PrimitiveShape[] ShapeOrder = Enum.GetValues<PrimitiveShape>()
        .Where(s => s != PrimitiveShape.Plane).Append(PrimitiveShape.Plane).ToArray();

    /// <summary>Parts smaller than this (eyes, brows, thumbs) cast no shadow: they would not show in the map.</summary>
    private const float TinyCaster = 0.07f;

    /// <summary>
    /// Refilled by Frustum each frame before Collect tests against it; normals are unit length, so
    /// a plane's dot product is a distance.
    /// </summary>
    private readonly Plane[] _frustum = new Plane[6];

    /// <summary>
    /// The batches share _meshes, and a field initializer cannot refer to another instance field,
    /// so they are built here.
    /// </summary>
    public SceneRenderer()
    {
        _shadowBatch = new InstanceBatch(_meshes, coarse: true);
        _litBatch = new InstanceBatch(_meshes);
        _flatBatch = new InstanceBatch(_meshes);
    }

    /// <summary>Primitives drawn in the last frame (shadow map and view), for the benchmark's like-for-like loop.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Draw calls those primitives took.</summary>
    public int LastCallCount { get; private set; }

    /// <summary>Solid and see-through meshes the scene showed in the last frame, before culling.</summary>
    public int LastSceneCount { get; private set; }
    /// <summary>Of those, the ones submitted to the camera's pass and to the shadow map's.</summary>
    public int LastViewCount { get; private set; }
    public int LastShadowCount { get; private set; }

    /// <summary>Off, every mesh is submitted to both passes: the benchmarks' figure for what culling saves.</summary>
    public bool Culling { get; set; } = true;

    public Platform.Color Background(Runtime runtime) => Camera.Main?.Background ?? new Platform.Color(18, 20, 28);

    /// <summary>A frame whose 3D view is hidden behind a panel.</summary>
    public void Skip() => LastDrawCount = LastCallCount = LastSceneCount = LastViewCount = LastShadowCount = 0;

    public void Draw(Runtime runtime)
    {
        Skip();
        var cam = Camera.Main;
        // Leaves the counters at zero. Only the flat shader is essential here: a lit shader that
        // is not valid just drops the frame to flat colours.
        if (cam == null || !_litBatch.Valid || !_flat.Valid) return;
        var screen = runtime.Screen;
        // A height of zero counts as 1, so the division stays finite.
        var aspect = screen.Width / Math.Max(1f, screen.Height);
        var pos = cam.Transform.Position + cam.ShakeOffset;
        var quality = runtime.Quality;
        bool lit = quality.Lighting && _lit.Valid;
        var light = DirectionalLight.Main;

        // raylib's matrices are the transpose of System.Numerics' layout.
        var proj = Raymath.MatrixPerspective(cam.FieldOfView * MathX.Deg2Rad, aspect, cam.NearClip, cam.FarClip);
        // Negating this row flips clip-space x, mirroring the picture left to right. It also
        // reverses the winding of every triangle, which the culling choice below depends on.
        proj.M11 = -proj.M11; proj.M12 = -proj.M12; proj.M13 = -proj.M13; proj.M14 = -proj.M14;
        var view = Raymath.MatrixLookAt(pos, pos + cam.Transform.Forward, cam.Transform.Up);

        // Flushes geometry queued earlier while its own matrices are still set; drawn later, it
        // would be placed by the 3D camera.
        Gfx.DrawRenderBatchActive();
        var savedProj = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        try
        {
            // Requires a light, which is why light! is valid in the DrawShadows call.
            bool shadows = lit && light != null && quality.Shadows && runtime.Settings.Shadows && _shadow.Valid && _caster.Valid;
            RenderTimings.Begin();
            Frustum(cam, aspect);
            Collect(runtime, shadows, pos);
            // DrawWorld reads Occlusion later, so a result stored by this call already shows in
            // the same frame.
            if (lit && _unbaked) OcclusionBaker.BakePending(runtime.Objects.Live<MeshRenderer>());
            // The direction the light travels, not the way to the sun; the sky gets it negated.
            // Without a light a fixed downward slant is used.
            var sunDir = light?.Transform.Forward ?? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
            if (shadows) DrawShadows(cam, sunDir, light!.ShadowReach);
            // Marked even without shadows; the figure also includes the frustum, the collecting
            // and any baking since Begin.
            RenderTimings.Mark(RenderTimings.Pass.Shadow);
            Gfx.SetMatrixProjection(proj);
            Gfx.SetMatrixModelView(view);
            Gfx.EnableDepthTest();
            // With the winding reversed by the mirrored projection, culling front faces keeps the
            // sides towards the camera. The shadow pass is not mirrored, so there the same
            // constant keeps the far sides.
            Gfx.SetCullFace(CullFront);
            _skyShown = lit && quality.Sky && _sky.Valid ? (SkyKinds.Of(light, cam.Background), -sunDir) : null;
            if (RenderTimings.NoFill) { Gfx.DrawRenderBatchActive(); Rlgl.EnableScissorTest(); Rlgl.Scissor(0, 0, 1, 1); }
            // The default frame is never read when unlit. raylib's multiply applies the left
            // matrix first, so this is view, then projection.
            DrawWorld(runtime, lit, lit ? Frame(light, cam, pos, sunDir, shadows) : default, Raymath.MatrixMultiply(view, proj), pos, cam);
            if (RenderTimings.NoFill) { Gfx.DrawRenderBatchActive(); Rlgl.DisableScissorTest(); }
            RenderTimings.Mark(RenderTimings.Pass.World);
        }
        finally
        {
            // Runs even if a pass throws. Queued geometry is flushed before the state and matrices
            // change back, because it belongs to the 3D view.
            Gfx.EndShader();
            Gfx.DrawRenderBatchActive();
            Gfx.SetCullFace(CullBack);
            Gfx.EnableBackfaceCulling();
            Gfx.EnableDepthMask();
            Gfx.DisableDepthTest();
            Gfx.SetMatrixProjection(savedProj);
            Gfx.SetMatrixModelView(savedView);
        }
    }

    private LitFrame Frame(DirectionalLight? light, Camera cam, Vector3 pos, Vector3 sunDir, bool shadows)
    {
        var lightColor = light == null ? new Vector3(1f, 0.97f, 0.9f) : RayColor.Rgb(light.Color, light.Intensity);
        var sky = light == null ? new Vector3(0.35f, 0.38f, 0.44f) : RayColor.Rgb(light.Ambient);
        var ground = light == null ? sky * 0.7f : RayColor.Rgb(light.GroundAmbient);
        // Fog starts at half the far clip, at most 60, and ends at three times that or at the far
        // clip. A far clip of 100 gives 50 to 100; one of 300 gives 60 to 180.
        var fogStart = Math.Min(cam.FarClip * 0.5f, 60f);
        var background = RayColor.Rgb(cam.Background);
        var rim = Vector3.Lerp(background, Vector3.One, 0.55f) * 0.9f;
        var reach = light?.ShadowReach ?? 20f;
        // The first value switches shadows on or off; the second is the width of one map texel in
        // texture coordinates.
        var shadowParams = new Vector3(shadows ? 1f : 0f, 1f / ShadowMap.Size, 0.0004f);
        // The map spans twice the reach, so 3 * reach / Size is one and a half texels in world
        // units: about 0.059 for a reach of 20.
        return new LitFrame(sunDir, lightColor, sky * 1.08f, ground, pos, background,
            new Vector2(fogStart, Math.Min(cam.FarClip, fogStart * 3f)), rim, shadowParams, 3f * reach / ShadowMap.Size, _shadow.ViewProjection);
    }

    /// <summary>Every renderer to draw this frame with its transform, computed once for both passes.</summary>
    private void Collect(Runtime runtime, bool shadows, Vector3 eye)
    {
        var now = runtime.Time.UnscaledTime;
        _opaque.Clear();
        _transparent.Clear();
        _unbaked = false;
        var renderers = runtime.Objects.Live<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || (shadows && r.ShadowStandIn)) continue;
            // Checked before the alpha and frustum tests, so static meshes out of view also
            // trigger the bake.
            if (r.Static && r.Occlusion == null) _unbaked = true;
            var color = r.Color;
            if (r.FlashUntil > now)
            {
                // The flash holds at 90% until its last 0.15 seconds, then fades to 35% and stops:
                // with 0.075 left the mix is 0.625. Keeping the mesh's own alpha stops a flash
                // from moving a solid into the see-through list.
                var left = Math.Clamp((r.FlashUntil - now) / 0.15f, 0f, 1f);
                color = Platform.Color.Lerp(color, r.FlashColor.WithAlpha(color.A), 0.35f + 0.55f * left);
            }
            if (color.A == 0) continue;
            LastSceneCount++;
            var world = r.Transform.LocalToWorld;
            var (centre, radius) = Bounds(world, r.Shape);
            // See-through meshes out of view are dropped here for good: DrawShadows walks only the
            // solids, and DrawWorld draws the transparent list without checking Seen.
            bool seen = !Culling || InFrustum(centre, radius);
            // What the camera cannot see may still throw a shadow into its view.
            if (!seen && (!shadows || color.A < 255)) continue;
            var drawn = new Drawn(r, world, color, centre, radius, seen, Vector3.DistanceSquared(centre, eye));
            (color.A < 255 ? _transparent : _opaque).Add(drawn);
        }
        // Nearest first, so the depth test spares the shading of what they hide.
        _opaque.Sort(NearFirst);
        // Blending needs the farther surface drawn first. The sort is not stable, so meshes at
        // equal distance have no fixed order.
        _transparent.Sort(FarFirst);
    }

    /// <summary>
    /// A sphere around the scaled box, which holds for any rotation. The first three rows are the
    /// scaled axes, so their lengths are the scales: half extents of 0.5 scaled by (2, 1, 1) give a
    /// radius of about 1.22.
    /// </summary>
    private static (Vector3 centre, float radius) Bounds(in Matrix4x4 world, PrimitiveShape shape)
    {
        var half = OcclusionBaker.HalfExtents(shape);
        var sx = new Vector3(world.M11, world.M12, world.M13).Length();
        var sy = new Vector3(world.M21, world.M22, world.M23).Length();
        var sz = new Vector3(world.M31, world.M32, world.M33).Length();
        return (world.Translation, new Vector3(half.X * sx, half.Y * sy, half.Z * sz).Length());
    }

    /// <summary>The camera's six planes, normals inward, from its view and projection.</summary>
    private void Frustum(Camera cam, float aspect)
    {
        // System.Numerics multiplies row vectors, so the planes are sums and differences of
        // columns: left, right, bottom, top, near, far. Its clip depth runs from 0 to w, so the
        // near plane is the third column alone.
        var m = cam.ViewMatrix * Matrix4x4.CreatePerspectiveFieldOfView(cam.FieldOfView * MathX.Deg2Rad, aspect, cam.NearClip, cam.FarClip);
        _frustum[0] = Plane.Normalize(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41));
        _frustum[1] = Plane.Normalize(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41));
        _frustum[2] = Plane.Normalize(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42));
        _frustum[3] = Plane.Normalize(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42));
        _frustum[4] = Plane.Normalize(new Plane(m.M13, m.M23, m.M33, m.M43));
        _frustum[5] = Plane.Normalize(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));
    }

    /// <summary>
    /// Rejects a sphere only when it lies wholly behind one plane: at distance -1.2 a radius of 1.5
    /// stays. Near the frustum's corners some unseen spheres pass, which costs a draw but loses
    /// nothing.
    /// </summary>
    private bool InFrustum(Vector3 centre, float radius)
    {
        foreach (var p in _frustum)
            if (Plane.DotCoordinate(p, centre) < -radius) return false;
        return true;
    }

    private void DrawShadows(Camera cam, Vector3 sunDir, float reach)
    {
        var f = cam.Transform.Forward;
        // The tiny upward part keeps Normalize from dividing by zero when the camera looks
        // straight up or down.
        var flat = Vector3.Normalize(new Vector3(f.X, 0f, f.Z) + new Vector3(0f, 1e-4f, 0f));
        // Shifts the covered circle forward, where the camera looks: a reach of 20 covers from 9
        // behind to 31 ahead.
        var focus = cam.Transform.Position + flat * (reach * 0.55f);
        // Must come before Covers and ViewProjection, which both use the framing set here.
        _shadow.Frame(focus, sunDir, reach);
        _shadowBatch.Clear();
        foreach (var d in _opaque)
        {
            // Includes solids the camera does not see, since their shadows may fall into view.
            if (!d.Renderer.CastShadows || d.Renderer.Unlit || d.Renderer.Shape == PrimitiveShape.Plane || d.Radius < TinyCaster) continue;
            if (Culling && !_shadow.Covers(d.Centre, d.Radius)) continue;
            LastShadowCount++;
            _shadowBatch.Add(d.Renderer.Shape, new InstanceData { Model = d.World });
        }
        _shadow.Begin();
        Gfx.ClearScreenBuffers();
        Gfx.EnableDepthTest();
        // Back faces into the map: the lit side of a solid then never compares against its own depth.
        Gfx.SetCullFace(CullFront);
        Gfx.ColorMask(false);
        _caster.Begin(_shadow.ViewProjection);
        foreach (var shape in ShapeOrder) Count(_shadowBatch.Draw(shape));
        Gfx.EndShader();
        Gfx.ColorMask(true);
        Gfx.SetCullFace(CullBack);
        _shadow.End(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>
    /// Takes the instance count a batch returns; an empty batch issues no call and is not counted.
    /// </summary>
    private void Count(int drawn)
    {
        if (drawn == 0) return;
        LastDrawCount += drawn;
        LastCallCount++;
    }

    private void DrawWorld(Runtime runtime, bool lit, in LitFrame frame, Matrix4x4 viewProj, Vector3 eye, Camera cam)
    {
        _litBatch.Clear();
        _flatBatch.Clear();
        foreach (var d in _opaque)
        {
            if (!d.Seen) continue;
            LastViewCount++;
            var r = d.Renderer;
            bool shaded = lit && !r.Unlit;
            (shaded ? _litBatch : _flatBatch).Add(r.Shape, InstanceData.Of(d.World, d.Color, r.Occlusion, r.Rim));
        }
        if (lit)
        {
            Gfx.BindTexture(LitShader.ShadowSlot, _shadow.Valid ? _shadow.Texture.Id : 0);
            _lit.Begin(viewProj, frame);
            foreach (var shape in ShapeOrder)
            {
                if (_litBatch.Count(shape) == 0) continue;
                // The extents are a uniform shared by the whole batch, so they must be set before
                // each shape's draw.
                _lit.SetShape(OcclusionBaker.HalfExtents(shape));
                Count(_litBatch.Draw(shape));
            }
        }
        // Begun even with no flat instances, because DrawSeeThrough relies on the uniforms set
        // here.
        _flat.Begin(viewProj);
        foreach (var shape in ShapeOrder) Count(_flatBatch.Draw(shape));
        Gfx.EndShader();
        // After the solid world, so the depth test leaves only the open sky to shade.
        if (_skyShown is var (kind, toSun)) _sky.Draw(_meshes[PrimitiveShape.Sphere], kind, cam.Background, toSun, eye, cam.FarClip * 0.45f);
        if (_transparent.Count > 0 || _particles.HasAny(runtime))
        {
            // See-through surfaces still test against the solids but write no depth, so they
            // cannot cut out each other or the particles.
            Gfx.DisableDepthMask();
            LastViewCount += _transparent.Count;
            foreach (var d in _transparent) DrawSeeThrough(d, lit);
            Gfx.EndShader();
            // Particles add to the primitive count but not to LastCallCount.
            LastDrawCount += _particles.Draw(runtime, cam.Transform.Right, cam.Transform.Up);
            Gfx.EnableDepthMask();
        }
        if (lit) Gfx.BindTexture(LitShader.ShadowSlot, 0);
        DrawLines(runtime, eye);
    }

    /// <summary>One see-through primitive through the same shaders; its uniforms stay from the solid pass.</summary>
    private void DrawSeeThrough(in Drawn d, bool lit)
    {
        var r = d.Renderer;
        if (lit && !r.Unlit)
        {
            Gfx.UseShader(_lit.Shader);
            _lit.SetShape(OcclusionBaker.HalfExtents(r.Shape));
        }
        else Gfx.UseShader(_flat.Shader);
        Gfx.DrawSingle(_meshes.SingleArray(r.Shape), _meshes.Buffer(r.Shape).IndexCount, InstanceData.Of(d.World, d.Color, r.Occlusion, r.Rim));
        Count(1);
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
                // State changes wait for the first visible line, so a frame without lines pays for
                // no flush. The flush comes first, or quads already queued would draw under the
                // new state.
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
        // The strips are only queued until now, so they must be flushed before depth writes and
        // culling return.
        Gfx.DrawRenderBatchActive();
        Gfx.EnableDepthMask();
        Gfx.EnableBackfaceCulling();
    }

    /// <summary>
    /// Draws each segment as its own quad turned to face the eye; neighbouring quads are not joined
    /// at bends.
    /// </summary>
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
            // Perpendicular to both the segment and the line of sight. Seen end-on this cross
            // product vanishes, so world up is tried, then the X axis for a vertical segment;
            // normalizing zero would give NaN vertices.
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

    /// <summary>
    /// Releases GPU objects, so it has to run while the window's graphics context still exists.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _lit.Dispose();
        _caster.Dispose();
        _flat.Dispose();
        _shadowBatch.Dispose();
        _litBatch.Dispose();
        _flatBatch.Dispose();
        _sky.Dispose();
        _shadow.Dispose();
    }
}
