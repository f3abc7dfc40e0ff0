/*
 * Copies colour bytes across to raylib or turns them into floats for shaders.
 */
using System.Numerics;

namespace Desktop.Rendering;

/// <summary>Conversions between the platform's colours and raylib's.</summary>
public static class RayColor
{
    public static Raylib_cs.Color From(Platform.Color c) => new(c.R, c.G, c.B, c.A);

    public static Raylib_cs.Color From(Platform.Color c, float alpha) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    /// <summary>
    /// Dividing by 255 puts channels in 0..1; intensity can push them higher.
    /// </summary>
    public static Vector3 Rgb(Platform.Color c, float intensity = 1f) => new Vector3(c.R, c.G, c.B) / 255f * intensity;
}
