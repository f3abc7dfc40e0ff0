/*
 * Measures how far apart two colours look to a given eye. Distance sends both through Lab, which
 * makes the channels linear, applies the eye's matrix and converts to CIELAB, and then takes the
 * straight-line distance. Closest reduces a whole list to its worst pair.
 */
using Platform;

namespace Game.Tests.Palette;

/// <summary>
/// How a colour looks with protanopia or deuteranopia (Viénot, Brettel and Mollon's projection in linear RGB),
/// and the CIELAB distance between two colours as such an eye sees them.
/// </summary>
internal static class ColourVision
{
    /// <summary>
    /// The first two rows are equal, so red and green come out as one value. Each row sums to 1,
    /// which leaves greys unchanged.
    /// </summary>
    public static readonly float[][] Protan = { new[] { 0.11238f, 0.88762f, 0f }, new[] { 0.11238f, 0.88762f, 0f }, new[] { 0.00401f, -0.00401f, 1f } };
    public static readonly float[][] Deutan = { new[] { 0.29275f, 0.70725f, 0f }, new[] { 0.29275f, 0.70725f, 0f }, new[] { -0.02234f, 0.02234f, 1f } };
    public static readonly float[][] Normal = { new[] { 1f, 0f, 0f }, new[] { 0f, 1f, 0f }, new[] { 0f, 0f, 1f } };

    public static float Distance(Color a, Color b, float[][] eye)
    {
        var (l1, a1, b1) = Lab(a, eye);
        var (l2, a2, b2) = Lab(b, eye);
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    /// <summary>The least distance between any two of the colours.</summary>
    public static float Closest(IReadOnlyList<Color> colours, float[][] eye)
    {
        // Stays at the largest float for fewer than two colours, so such a list passes any
        // minimum.
        var least = float.MaxValue;
        for (int i = 0; i < colours.Count; i++)
            for (int j = i + 1; j < colours.Count; j++)
                least = Math.Min(least, Distance(colours[i], colours[j], eye));
        return least;
    }

    private static (float l, float a, float b) Lab(Color c, float[][] eye)
    {
        float[] lin = { Linear(c.R), Linear(c.G), Linear(c.B) };
        var s = new float[3];
        // The matrices have negative entries: pure red gives a blue of -0.02234 under Deutan,
        // which is clamped to 0.
        for (int i = 0; i < 3; i++)
            s[i] = Math.Clamp(eye[i][0] * lin[0] + eye[i][1] * lin[1] + eye[i][2] * lin[2], 0f, 1f);
        // Dividing by the white point makes white come out as 1 on each axis, so its lightness is
        // 116 - 16 = 100.
        var x = (0.4124f * s[0] + 0.3576f * s[1] + 0.1805f * s[2]) / 0.95047f;
        var y = 0.2126f * s[0] + 0.7152f * s[1] + 0.0722f * s[2];
        var z = (0.0193f * s[0] + 0.1192f * s[1] + 0.9505f * s[2]) / 1.08883f;
        return (116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }

    private static float Linear(byte v)
    {
        var c = v / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    /// <summary>
    /// The straight part avoids the cube root's steepness near black; at 0 it gives 16/116, so
    /// lightness is 0.
    /// </summary>
    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
}
