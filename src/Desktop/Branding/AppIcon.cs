namespace Desktop.Branding;

/// <summary>
/// The game's icon, drawn from shapes at any size so the window, the packages and every system's icon
/// format share one picture: a gold arena ring on a deep blue tile with a pale chevron, the agent's mark.
/// </summary>
public static class AppIcon
{
    private readonly record struct Rgb(float R, float G, float B);

    private static readonly Rgb TileTop = new(0.13f, 0.25f, 0.42f);
    private static readonly Rgb TileBottom = new(0.04f, 0.08f, 0.16f);
    private static readonly Rgb Ring = new(0.95f, 0.66f, 0.23f);
    private static readonly Rgb Chevron = new(0.96f, 0.94f, 0.90f);
    private static readonly Rgb Mark = new(0.89f, 0.28f, 0.24f);

    /// <summary>Straight (not premultiplied) RGBA bytes, row by row from the top.</summary>
    public static byte[] Rgba(int size)
    {
        var pixels = new byte[size * size * 4];
        float px = 1f / size;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = (x + 0.5f) * px, v = (y + 0.5f) * px;
            float tile = Cover(RoundedSquare(u, v, 0.46f, 0.19f), px);
            if (tile <= 0f) continue;
            var c = Mix(TileTop, TileBottom, v);
            float ringDistance = MathF.Abs(Length(u - 0.5f, v - 0.53f) - 0.32f) - 0.045f;
            c = Over(c, Ring, Cover(ringDistance, px));
            float chevron = MathF.Min(Segment(u, v, 0.31f, 0.74f, 0.5f, 0.27f), Segment(u, v, 0.5f, 0.27f, 0.69f, 0.74f)) - 0.06f;
            c = Over(c, Chevron, Cover(chevron, px));
            float mark = MathF.Abs(u - 0.5f) + MathF.Abs(v - 0.6f) - 0.065f;
            c = Over(c, Mark, Cover(mark, px));
            int i = (y * size + x) * 4;
            pixels[i] = ToByte(c.R);
            pixels[i + 1] = ToByte(c.G);
            pixels[i + 2] = ToByte(c.B);
            pixels[i + 3] = ToByte(tile);
        }
        return pixels;
    }

    /// <summary>How much of a pixel a shape covers, from its signed distance (negative inside), with one pixel of smoothing.</summary>
    private static float Cover(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    private static float RoundedSquare(float u, float v, float half, float radius)
    {
        float qx = MathF.Abs(u - 0.5f) - half + radius, qy = MathF.Abs(v - 0.5f) - half + radius;
        return Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    private static float Segment(float u, float v, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((u - ax) * dx + (v - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        return Length(u - ax - t * dx, v - ay - t * dy);
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static Rgb Mix(Rgb a, Rgb b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    private static Rgb Over(Rgb under, Rgb over, float alpha) => Mix(under, over, alpha);

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
