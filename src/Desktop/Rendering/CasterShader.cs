/*
 * Compiles the shader once on construction, records in Valid whether raylib accepts it, and holds
 * it until Dispose unloads it.
 */
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The shadow pass's shader: positions only, since the shadow map keeps nothing but depth.</summary>
public sealed class CasterShader : IDisposable
{
    /// <summary>
    /// raylib looks up vertexPosition and mvp by these names, so renaming either would cut the
    /// shader off from the mesh data.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    public CasterShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Valid = Raylib.IsShaderValid(Shader);
    }

    public Shader Shader { get; }
    public bool Valid { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
