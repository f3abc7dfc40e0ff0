using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A shader that draws <see cref="InstanceBatch"/> instances: compiled from <see cref="InstanceGlsl.Inputs"/> and
/// its own main, made current with the view it is seen from. The shadow pass's depth-only one and the flat one
/// are made here; the lit one adds its light on top.
/// </summary>
public sealed class InstancedShader : IDisposable
{
    private const string CasterVertex = InstanceGlsl.Inputs + """
        void main() { gl_Position = viewProj * (instanceModel() * vec4(vertexPosition, 1.0)); }
        """;

    private const string CasterFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private const string FlatVertex = InstanceGlsl.Inputs + """
        out vec4 fragColor;
        void main()
        {
            fragColor = instColor;
            gl_Position = viewProj * (instanceModel() * vec4(vertexPosition, 1.0));
        }
        """;

    private const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly int _viewProj;

    public InstancedShader(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        _viewProj = Raylib.GetShaderLocation(Shader, "viewProj");
        Valid = Raylib.IsShaderValid(Shader) && _viewProj >= 0;
    }

    /// <summary>Positions only, since the shadow map keeps nothing but depth.</summary>
    public static InstancedShader Caster() => new(CasterVertex, CasterFragment);

    /// <summary>Each primitive in its own colour, unlit: glowing parts, and the whole world at low quality.</summary>
    public static InstancedShader Flat() => new(FlatVertex, FlatFragment);

    public Shader Shader { get; }
    /// <summary>False when the driver could not compile it.</summary>
    public bool Valid { get; }

    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    /// <summary>Makes the shader current for the draws that follow, seen through the given view and projection.</summary>
    public void Begin(Matrix4x4 viewProjection)
    {
        Gfx.UseShader(Shader);
        Gfx.SetShaderMatrix(Shader, _viewProj, viewProjection);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
