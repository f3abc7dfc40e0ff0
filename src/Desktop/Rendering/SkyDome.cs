/*
 * Paints the sky behind the finished solid scene by shading a sphere centred on the eye. The
 * constructor compiles the shader and looks up its uniforms once; Draw picks colours and disc
 * shape by sky kind, uploads them and draws the sphere. Callers check Valid first, since Draw does
 * not, and must have the depth test on so that solids hide the dome.
 */
using System.Numerics;
using Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A dome around the eye shading the sky by direction: the scene's background at the horizon, deeper towards
/// the zenith, and the sun's disc (or, at night, the moon's and the stars) where the light comes from.
/// </summary>
public sealed class SkyDome : IDisposable
{
    /// <summary>
    /// The direction is the untransformed vertex position, so the sky does not shift as the dome
    /// follows the eye. Setting z to w makes the depth exactly 1 after the divide, whatever the
    /// dome's radius.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 dir;
        void main()
        {
            dir = vertexPosition;
            // On the far plane: it shows only where nothing was drawn.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    /// <summary>
    /// The ground colour is fully reached at a height of -0.25. discShape holds the cosine of the
    /// disc's angular radius, the halo's strength and a night switch: 0.9994 is a radius of about 2
    /// degrees. Stars light roughly 0.4% of the direction cells and fade in up to a height of 0.25.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 dir;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 below;
        uniform vec3 toSun;
        uniform vec3 discColor;
        uniform vec3 discShape;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(dir);
            float h = d.y;
            vec3 c = h > 0.0 ? mix(horizon, zenith, pow(h, 0.55)) : mix(horizon, below, min(1.0, -h * 4.0));
            float s = dot(d, toSun);
            float disc = smoothstep(discShape.x - 0.0015, discShape.x, s);
            if (discShape.z > 0.5)
            {
                // A crescent: the lit disc less a disc a little beside it.
                vec3 shade = normalize(toSun + vec3(0.035, 0.02, 0.0));
                disc *= 1.0 - 0.85 * smoothstep(discShape.x - 0.0015, discShape.x, dot(d, shade));
                vec3 cell = floor(d * 160.0);
                float n = fract(sin(dot(cell, vec3(12.9898, 78.233, 45.164))) * 43758.5453);
                c += vec3(0.85) * step(0.996, n) * smoothstep(0.0, 0.25, h);
            }
            c += discColor * (disc + discShape.y * pow(max(s, 0.0), 24.0));
            finalColor = vec4(c, 1.0);
        }
        """;

    private readonly int _zenith, _horizon, _below, _toSun, _discColor, _discShape;
    /// <summary>
    /// Not readonly, because the constructor assigns a member of this struct in place.
    /// </summary>
    private Material _material;

    public SkyDome()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _zenith = Raylib.GetShaderLocation(Shader, "zenith");
        _horizon = Raylib.GetShaderLocation(Shader, "horizon");
        _below = Raylib.GetShaderLocation(Shader, "below");
        _toSun = Raylib.GetShaderLocation(Shader, "toSun");
        _discColor = Raylib.GetShaderLocation(Shader, "discColor");
        _discShape = Raylib.GetShaderLocation(Shader, "discShape");
        // raylib may hand back its default shader when compiling fails; that one has no zenith
        // uniform, so the location is checked too.
        Valid = Raylib.IsShaderValid(Shader) && _zenith >= 0;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }
    public bool Valid { get; }

    /// <summary>
    /// Draws the dome centred on the eye at the far plane, after the solid world, so only the open sky is shaded;
    /// the caller has the camera's matrices set.
    /// </summary>
    public void Draw(Mesh sphere, SkyKind kind, Platform.Color background, Vector3 toLight, Vector3 eye, float radius)
    {
        // The horizon takes the scene's background, the same colour the lit shader receives.
        var horizon = RayColor.Rgb(background);
        var (zenith, disc, shape) = kind switch
        {
            SkyKind.Night => (new Vector3(0.02f, 0.03f, 0.08f), new Vector3(0.85f, 0.88f, 0.95f), new Vector3(0.9994f, 0.08f, 1f)),
            SkyKind.Sunset => (new Vector3(0.24f, 0.22f, 0.46f), new Vector3(1f, 0.72f, 0.42f), new Vector3(0.9985f, 0.55f, 0f)),
            _ => (Vector3.Lerp(horizon, new Vector3(0.16f, 0.38f, 0.8f), 0.65f), new Vector3(1f, 0.96f, 0.86f), new Vector3(0.9992f, 0.35f, 0f)),
        };
        Gfx.SetShaderValue(Shader, _zenith, zenith);
        Gfx.SetShaderValue(Shader, _horizon, horizon);
        Gfx.SetShaderValue(Shader, _below, horizon * 0.8f);
        Gfx.SetShaderValue(Shader, _toSun, Vector3.Normalize(toLight));
        Gfx.SetShaderValue(Shader, _discColor, disc);
        Gfx.SetShaderValue(Shader, _discShape, shape);
        // Doubling the radius makes a sphere of half-unit radius reach it. The transpose converts
        // to raylib's matrix layout.
        var m = Matrix4x4.Transpose(Matrix4x4.CreateScale(radius * 2f) * Matrix4x4.CreateTranslation(eye));
        // The eye is inside the sphere, so its inner faces must not be culled.
        Gfx.DisableBackfaceCulling();
        Gfx.DisableDepthMask();
        Gfx.DrawMesh(sphere, _material, Raylib_cs.Color.White, m);
        Gfx.DrawRenderBatchActive();
        // Depth writes and culling go back on without reading their earlier state, so the caller
        // must expect both enabled.
        Gfx.EnableDepthMask();
        Gfx.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
