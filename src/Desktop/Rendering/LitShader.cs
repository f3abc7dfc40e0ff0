/*
 * Compiles the program for lit surfaces and feeds its uniforms. The constructor looks up every
 * uniform once and ties the shadow sampler to its texture slot. For each frame Begin makes the
 * program current and sends the LitFrame values, then SetShape sends a shape's half size before
 * that shape is drawn. Begin also resets the remembered half size, so it has to run before the
 * first SetShape of a pass. Colour, occlusion corners and rim strength come with each instance
 * instead, through the inputs in InstanceGlsl.
 */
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
    /// <summary>
    /// Works in world space and leaves fragNormal unnormalised. For a shape scaled by 2 along x,
    /// the squared column length is 4, so inv.x is 0.25 and the matrix brings it to 0.5, which is
    /// one over the scale. The shadow lookup moves along the normal by 0.6 of shadowOffset on a
    /// face square to the light and by 3.0 on one edge-on or turned away. Dividing the position by
    /// aoHalf maps -half to 0 and +half to 1, so a vertex at a corner takes exactly that corner's
    /// baked value.
    /// </summary>
    private const string Vertex = InstanceGlsl.Inputs + """
        uniform mat4 lightVP;
        uniform float shadowOffset;
        uniform vec3 lightDir;
        uniform vec3 aoHalf;
        uniform vec3 viewPos;
        out vec3 fragNormal;
        out vec3 fragToEye;
        out vec3 fragShadow;
        out float fragAo;
        out vec4 fragColor;
        out float fragRim;
        void main()
        {
            mat4 model = instanceModel();
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragToEye = viewPos - world.xyz;
            // A scaled and turned shape's normals: turned alike, but scaled by the inverse, which for a
            // transform without shear is its columns divided by their squared lengths.
            vec3 inv = 1.0 / max(vec3(dot(instModel0.xyz, instModel0.xyz), dot(instModel1.xyz, instModel1.xyz),
                dot(instModel2.xyz, instModel2.xyz)), vec3(1e-12));
            fragNormal = mat3(model) * (vertexNormal * inv);
            // Looked up a little off the surface, so a face does not shadow itself in stripes.
            // Grazing faces are pushed further, as their texels stretch across them.
            vec3 n = normalize(fragNormal);
            float graze = 1.0 - max(dot(n, -lightDir), 0.0);
            // The sun's projection is orthographic, so the map's coordinates interpolate straight across.
            fragShadow = (lightVP * vec4(world.xyz + n * shadowOffset * (0.6 + 2.4 * graze), 1.0)).xyz * 0.5 + 0.5;
            // The eight baked corners, blended across the shape by where the vertex sits in it.
            vec3 q = clamp(vertexPosition / aoHalf * 0.5 + 0.5, 0.0, 1.0);
            float y0 = mix(mix(instAoLow.x, instAoLow.y, q.x), mix(instAoLow.z, instAoLow.w, q.x), q.y);
            float y1 = mix(mix(instAoHigh.x, instAoHigh.y, q.x), mix(instAoHigh.z, instAoHigh.w, q.x), q.y);
            fragAo = mix(y0, y1, q.z);
            fragColor = instColor;
            fragRim = instExtra.x;
            gl_Position = viewProj * world;
        }
        """;

    /// <summary>
    /// Of shadowParams, x below 0.5 turns shadows off and z is the base bias, which grows from one
    /// to three times as the face turns from the light. Points outside the map or beyond its far
    /// depth count as lit, and the fade reaches full shadow one twelfth of the map in from its
    /// edge. Faces turned away get no direct light, so they skip the lookup. Fog covers at most
    /// three quarters of the colour: with a range of 20 to 60, a point 40 away is mixed 0.375
    /// towards fogColor. Alpha passes through unchanged.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragToEye;
        in vec3 fragShadow;
        in float fragAo;
        in vec4 fragColor;
        in float fragRim;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 rimColor;
        uniform sampler2DShadow shadowMap;
        uniform vec3 shadowParams;
        out vec4 finalColor;

        float sunlight(float facing)
        {
            if (shadowParams.x < 0.5) return 1.0;
            vec3 p = fragShadow;
            vec2 edge = min(p.xy, 1.0 - p.xy);
            if (min(edge.x, edge.y) <= 0.0 || p.z >= 1.0) return 1.0;
            // Steeper surfaces need more bias; the sampler compares four texels and blends them, which softens
            // the edge in one fetch.
            float bias = shadowParams.z * (1.0 + 2.0 * (1.0 - facing));
            float lit = texture(shadowMap, vec3(p.xy, p.z - bias));
            // Shadows fade out towards the edge of the map instead of stopping at a line.
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
            return mix(1.0, lit, fade);
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            float facing = max(dot(n, -lightDir), 0.0);
            // Where the sun only grazes a face its shadow fades into the face's own shading.
            float sun = facing > 0.0 ? mix(1.0, sunlight(facing), smoothstep(0.0, 0.3, facing)) : 0.0;
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) * fragAo;
            float d = length(fragToEye);
            vec3 toEye = fragToEye / max(d, 1e-4);
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            vec3 lit = fragColor.rgb * (ambient + lightColor * facing * sun) + rimColor * (fragRim * edge * edge * edge);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * 0.75), fragColor.a);
        }
        """;

    /// <summary>The texture slot the shadow map is bound to while the lit shader draws.</summary>
    public const int ShadowSlot = 1;

    /// <summary>
    /// Owned here: it holds the compiled program, and disposing this object unloads it.
    /// </summary>
    private readonly InstancedShader _shader;
    /// <summary>
    /// Uniform locations stay fixed once a program is linked, so they are looked up by name in the
    /// constructor and reused each frame. A name the linked program does not use gives -1.
    /// </summary>
    private readonly int _lightDir, _lightColor, _sky, _ground, _viewPos, _fogColor, _fogRange, _lightVP, _shadowOffset, _shadowParams, _aoHalf, _rimColor;
    /// <summary>
    /// The half size last sent since Begin, which lets SetShape skip a repeated upload.
    /// </summary>
    private Vector3 _lastHalf;

    public LitShader()
    {
        _shader = new InstancedShader(Vertex, Fragment);
        _lightDir = _shader.Location("lightDir");
        _lightColor = _shader.Location("lightColor");
        _sky = _shader.Location("skyAmbient");
        _ground = _shader.Location("groundAmbient");
        _viewPos = _shader.Location("viewPos");
        _fogColor = _shader.Location("fogColor");
        _fogRange = _shader.Location("fogRange");
        _lightVP = _shader.Location("lightVP");
        _shadowParams = _shader.Location("shadowParams");
        _shadowOffset = _shader.Location("shadowOffset");
        _aoHalf = _shader.Location("aoHalf");
        _rimColor = _shader.Location("rimColor");
        // A light direction that cannot be found means the lit program is not usable, even if
        // something compiled.
        Valid = _shader.Valid && _lightDir >= 0;
        // A sampler uniform holds a slot number, not a texture. The program keeps it, so setting
        // it once is enough, but the shadow map itself must be bound to that slot when drawing.
        if (Valid) Raylib.SetShaderValue(Shader, _shader.Location("shadowMap"), ShadowSlot, ShaderUniformDataType.Int);
    }

    public Shader Shader => _shader.Shader;
    /// <summary>False when the driver could not compile it; the renderer then draws flat colours.</summary>
    public bool Valid { get; }

    /// <summary>Makes the shader current with the frame's light, eye, fog and shadow map view.</summary>
    public void Begin(Matrix4x4 viewProjection, in LitFrame f)
    {
        // Makes the program current and sends the camera's matrix; the calls below add what the
        // lit program needs beyond that.
        _shader.Begin(viewProjection);
        // The shader takes dot products with this as cosines, so it must have length one. It
        // points the way the light travels, hence the minus sign in the shader, and it must not be
        // zero, as a zero vector has no direction to normalise.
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
        // No real half size is negative, so this value matches no shape and the first SetShape
        // after Begin sends its size.
        _lastHalf = new Vector3(-1f);
    }

    /// <summary>The shape's size, which spreads the baked corners across it; sent only when it changes.</summary>
    public void SetShape(Vector3 half)
    {
        // Exact comparison suffices, since a run of draws of one shape passes the same value. No
        // component may be zero, because the vertex shader divides by it.
        if (half == _lastHalf) return;
        Gfx.SetShaderValue(Shader, _aoHalf, half);
        _lastHalf = half;
    }

    public void Dispose() => _shader.Dispose();
}
