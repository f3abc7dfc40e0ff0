using System.Numerics;
using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// What one drawn primitive passes to the instanced shaders, laid out as their per-instance attributes: the
/// world transform (whose rows are the columns the shader reads), the colour, the eight baked occlusion corners
/// and the rim light's strength.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct InstanceData
{
    public const int Floats = 32;
    public const int Bytes = Floats * sizeof(float);
    /// <summary>The first of the eight attribute locations the instance occupies.</summary>
    public const int FirstLocation = 8;
    public const int Locations = 8;

    public Matrix4x4 Model;
    public Vector4 Color;
    /// <summary>Occlusion at the corners on the shape's low side in z (x + 2y), then its high side.</summary>
    public Vector4 AoLow, AoHigh;
    /// <summary>x: rim light strength; the rest unused.</summary>
    public Vector4 Extra;

    private static readonly float[] Open = { 1, 1, 1, 1, 1, 1, 1, 1 };

    public static InstanceData Of(in Matrix4x4 world, Platform.Color color, float[]? occlusion, float rim)
    {
        var ao = occlusion ?? Open;
        return new InstanceData
        {
            Model = world,
            Color = new Vector4(color.R, color.G, color.B, color.A) / 255f,
            AoLow = new Vector4(ao[0], ao[1], ao[2], ao[3]),
            AoHigh = new Vector4(ao[4], ao[5], ao[6], ao[7]),
            Extra = new Vector4(rim, 0f, 0f, 0f),
        };
    }
}
