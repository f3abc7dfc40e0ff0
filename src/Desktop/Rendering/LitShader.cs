using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The scene's surface shader: one directional light with filtered shadows from its shadow map, ambient light
/// from the sky above and the ground below dimmed by the corners' baked occlusion, a rim light that lifts
/// characters off the background, and a light distance fog.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform float shadowOffset;
        uniform vec3 lightDir;
        uniform float ao[8];
        uniform vec3 aoHalf;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragShadow;
        out float fragAo;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            // Looked up a little off the surface, so a face does not shadow itself in stripes.
            // Grazing faces are pushed further, as their texels stretch across them.
            vec3 n = normalize(fragNormal);
            float graze = 1.0 - max(dot(n, -lightDir), 0.0);
            fragShadow = lightVP * vec4(world.xyz + n * shadowOffset * (0.6 + 2.4 * graze), 1.0);
            // The eight baked corners, blended across the shape by where the vertex sits in it.
            vec3 q = clamp(vertexPosition / aoHalf * 0.5 + 0.5, 0.0, 1.0);
            float y0 = mix(mix(ao[0], ao[1], q.x), mix(ao[2], ao[3], q.x), q.y);
            float y1 = mix(mix(ao[4], ao[5], q.x), mix(ao[6], ao[7], q.x), q.y);
            fragAo = mix(y0, y1, q.z);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec4 fragShadow;
        in float fragAo;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 rimColor;
        uniform float rim;
        uniform sampler2D shadowMap;
        uniform vec3 shadowParams;
        out vec4 finalColor;

        float sunlight(float facing)
        {
            if (shadowParams.x < 0.5) return 1.0;
            vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            vec2 edge = min(p.xy, 1.0 - p.xy);
            if (min(edge.x, edge.y) <= 0.0 || p.z >= 1.0) return 1.0;
            // Steeper surfaces need more bias; two taps across a diagonal soften the edge (each tap costs a
            // software rasteriser about a millisecond and a half a frame).
            float bias = shadowParams.z * (1.0 + 2.0 * (1.0 - facing));
            float d = p.z - bias;
            float t = shadowParams.y;
            float lit = 0.0;
            lit += d > texture(shadowMap, p.xy + vec2(-0.7, -0.7) * t).r ? 0.0 : 1.0;
            lit += d > texture(shadowMap, p.xy + vec2(0.7, 0.7) * t).r ? 0.0 : 1.0;
            // Shadows fade out towards the edge of the map instead of stopping at a line.
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
            return mix(1.0, lit * 0.5, fade);
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            float facing = max(dot(n, -lightDir), 0.0);
            // Where the sun only grazes a face its shadow fades into the face's own shading.
            float sun = facing > 0.0 ? mix(1.0, sunlight(facing), smoothstep(0.0, 0.3, facing)) : 0.0;
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) * fragAo;
            vec3 toEye = normalize(viewPos - fragWorld);
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            vec3 lit = colDiffuse.rgb * (ambient + lightColor * facing * sun) + rimColor * (rim * edge * edge * edge);
            float d = length(fragWorld - viewPos);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * 0.75), colDiffuse.a);
        }
        """;

    private static readonly float[] Open = { 1, 1, 1, 1, 1, 1, 1, 1 };

    private readonly int _lightDir, _lightColor, _sky, _ground, _viewPos, _fogColor, _fogRange, _lightVP, _shadowOffset, _shadowParams, _ao, _aoHalf, _rim, _rimColor;
    private float[]? _lastAo;
    private Vector3 _lastHalf = new(-1f);
    private float _lastRim = -1f;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _sky = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _ground = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _lightVP = Raylib.GetShaderLocation(Shader, "lightVP");
        _shadowParams = Raylib.GetShaderLocation(Shader, "shadowParams");
        _shadowOffset = Raylib.GetShaderLocation(Shader, "shadowOffset");
        _ao = Raylib.GetShaderLocation(Shader, "ao");
        _aoHalf = Raylib.GetShaderLocation(Shader, "aoHalf");
        _rim = Raylib.GetShaderLocation(Shader, "rim");
        _rimColor = Raylib.GetShaderLocation(Shader, "rimColor");
        // The material binds the shadow map to the occlusion slot when it draws.
        Shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = Raylib.GetShaderLocation(Shader, "shadowMap");
        Valid = Raylib.IsShaderValid(Shader) && _lightDir >= 0;
    }

    public Shader Shader { get; }
    /// <summary>False when the driver could not compile it; the renderer then draws flat colours.</summary>
    public bool Valid { get; }

    public void SetFrame(in LitFrame f)
    {
        Gfx.SetShaderValue(Shader, _lightDir, Vector3.Normalize(f.LightDirection));
        Gfx.SetShaderValue(Shader, _lightColor, f.LightColor);
        Gfx.SetShaderValue(Shader, _sky, f.SkyAmbient);
        Gfx.SetShaderValue(Shader, _ground, f.GroundAmbient);
        Gfx.SetShaderValue(Shader, _viewPos, f.ViewPosition);
        Gfx.SetShaderValue(Shader, _fogColor, f.FogColor);
        Gfx.SetShaderValue(Shader, _fogRange, f.FogRange);
        Gfx.SetShaderValue(Shader, _rimColor, f.RimColor);
        Gfx.SetShaderValue(Shader, _shadowParams, f.ShadowParams);
        Gfx.SetShaderMatrix(Shader, _lightVP, f.LightViewProjection);
        Gfx.SetShaderFloat(Shader, _shadowOffset, f.ShadowOffset);
        Gfx.SetShaderValue(Shader, _aoHalf, new Vector3(0.5f));
        _lastHalf = new Vector3(0.5f);
        _lastAo = null;
        _lastRim = -1f;
    }

    /// <summary>The per-object terms; only what changed since the last draw is sent.</summary>
    public void SetObject(float[]? occlusion, Vector3 half, float rim)
    {
        var ao = occlusion ?? Open;
        if (!ReferenceEquals(ao, _lastAo)) { Gfx.SetShaderFloats(Shader, _ao, ao); _lastAo = ao; }
        if (occlusion != null && half != _lastHalf) { Gfx.SetShaderValue(Shader, _aoHalf, half); _lastHalf = half; }
        if (rim != _lastRim) { Gfx.SetShaderFloat(Shader, _rim, rim); _lastRim = rim; }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
