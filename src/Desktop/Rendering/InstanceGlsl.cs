namespace Desktop.Rendering;

/// <summary>
/// The vertex inputs every instanced shader shares: the shape's position and normal, and the instance's
/// attributes as <see cref="InstanceData"/> lays them out.
/// </summary>
public static class InstanceGlsl
{
    public const string Inputs = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 8) in vec4 instModel0;
        layout(location = 9) in vec4 instModel1;
        layout(location = 10) in vec4 instModel2;
        layout(location = 11) in vec4 instModel3;
        layout(location = 12) in vec4 instColor;
        layout(location = 13) in vec4 instAoLow;
        layout(location = 14) in vec4 instAoHigh;
        layout(location = 15) in vec4 instExtra;
        uniform mat4 viewProj;
        mat4 instanceModel() { return mat4(instModel0, instModel1, instModel2, instModel3); }

        """;
}
