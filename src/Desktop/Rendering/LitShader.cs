using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One directional light, a sky-tinted ambient term and a light distance fog, per pixel.</summary>
public sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 sky = ambient * (0.8 + 0.3 * n.y);
            vec3 lit = colDiffuse.rgb * (sky + lightColor * diffuse);
            float d = length(fragWorld - viewPos);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * 0.75), colDiffuse.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogRange;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        Valid = Raylib.IsShaderValid(Shader) && _lightDir >= 0;
    }

    public Shader Shader { get; }
    /// <summary>False when the driver could not compile it; the renderer then draws flat colours.</summary>
    public bool Valid { get; }

    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPos, Vector3 fogColor, Vector2 fogRange)
    {
        Gfx.SetShaderValue(Shader, _lightDir, Vector3.Normalize(lightDirection));
        Gfx.SetShaderValue(Shader, _lightColor, lightColor);
        Gfx.SetShaderValue(Shader, _ambient, ambient);
        Gfx.SetShaderValue(Shader, _viewPos, viewPos);
        Gfx.SetShaderValue(Shader, _fogColor, fogColor);
        Gfx.SetShaderValue(Shader, _fogRange, fogRange);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
