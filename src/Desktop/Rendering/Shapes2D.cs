using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>Rounded rectangles with an exact corner radius, a vertical gradient and a border, in screen pixels.</summary>
public static class Shapes2D
{
    // Quads, like raylib's own shapes: two fan triangles in four vertices, and no draw split between them.
    private const int RlQuads = 0x0007;
    private static readonly List<Vector2> Outline = new();
    private static readonly List<Vector2> Inner = new();

    /// <summary>Shapes drawn since the last reset, for the benchmark.</summary>
    public static int Count;
    /// <summary>Screen pixels those shapes covered (overlaps counted again), for the benchmark's overdraw figure.</summary>
    public static double Area;
    /// <summary>Where drawing lands this moment (the window, or the scissor inside it): only that is counted.</summary>
    public static Rectangle Visible = new(0, 0, float.MaxValue, float.MaxValue);

    public static Rectangle Overlap(Rectangle a, Rectangle b)
    {
        float x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        return new Rectangle(x, y, Math.Max(0, Math.Min(a.X + a.Width, b.X + b.Width) - x), Math.Max(0, Math.Min(a.Y + a.Height, b.Y + b.Height) - y));
    }

    public static double VisibleArea(Rectangle r)
    {
        var o = Overlap(r, Visible);
        return (double)o.Width * o.Height;
    }

    private static void BeginShape()
    {
        Gfx.SetTexture(Rlgl.GetTextureIdDefault());
        Gfx.Begin(RlQuads);
    }

    public static void RoundedRect(Rectangle r, float radius, RColor top, RColor bottom)
    {
        if (r.Width <= 0 || r.Height <= 0 || (top.A == 0 && bottom.A == 0)) return;
        Count++;
        Area += VisibleArea(r);
        BuildOutline(Outline, r, radius);
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        BeginShape();
        // Two fan triangles a quad: (centre, p[i+2], p[i+1]) and (centre, p[i+1], p[i]).
        int n = Outline.Count;
        for (int i = 0; i < n; i += 2)
        {
            Vertex(centre, r, top, bottom);
            Vertex(Outline[(i + 2) % n], r, top, bottom);
            Vertex(Outline[(i + 1) % n], r, top, bottom);
            Vertex(Outline[i], r, top, bottom);
        }
        Gfx.End();
        Gfx.SetTexture(0);
    }

    public static void RoundedRect(Rectangle r, float radius, RColor color) => RoundedRect(r, radius, color, color);

    public static void RoundedBorder(Rectangle r, float radius, float width, RColor color)
    {
        if (width <= 0 || color.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        Count++;
        // The band's share of the visible part of the card.
        var full = (double)r.Width * r.Height;
        Area += Math.Min(1.0, 2.0 * width * (r.Width + r.Height) / full) * VisibleArea(r);
        BuildOutline(Outline, r, radius);
        var inner = new Rectangle(r.X + width, r.Y + width, Math.Max(0, r.Width - 2 * width), Math.Max(0, r.Height - 2 * width));
        BuildOutline(Inner, inner, Math.Max(0, radius - width));
        BeginShape();
        Gfx.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < Outline.Count; i++)
        {
            var a = Outline[i];
            var b = Outline[(i + 1) % Outline.Count];
            var c = Inner[i];
            var d = Inner[(i + 1) % Inner.Count];
            // The band between the outlines: triangles (a, c, d) and (a, d, b) as one quad.
            Gfx.Vertex2f(a.X, a.Y); Gfx.Vertex2f(c.X, c.Y); Gfx.Vertex2f(d.X, d.Y); Gfx.Vertex2f(b.X, b.Y);
        }
        Gfx.End();
        Gfx.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Rectangle r, RColor top, RColor bottom)
    {
        var t = r.Height > 0 ? Math.Clamp((p.Y - r.Y) / r.Height, 0f, 1f) : 0f;
        Gfx.Color4ub(Lerp(top.R, bottom.R, t), Lerp(top.G, bottom.G, t), Lerp(top.B, bottom.B, t), Lerp(top.A, bottom.A, t));
        Gfx.Vertex2f(p.X, p.Y);
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);

    /// <summary>The corner arcs clockwise on screen from the top-left; the same point count for any radius.</summary>
    private const int Steps = 6;

    /// <summary>Unit directions of the corner arcs, top-left, top-right, bottom-right, bottom-left.</summary>
    private static readonly Vector2[] Arc = MakeArc();

    private static Vector2[] MakeArc()
    {
        var starts = new[] { MathF.PI, MathF.PI * 1.5f, 0f, MathF.PI * 0.5f };
        var arc = new Vector2[4 * (Steps + 1)];
        for (int k = 0; k < 4; k++)
            for (int i = 0; i <= Steps; i++)
            {
                var a = starts[k] + MathF.PI / 2f * i / Steps;
                arc[k * (Steps + 1) + i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        return arc;
    }

    private static void BuildOutline(List<Vector2> pts, Rectangle r, float radius)
    {
        pts.Clear();
        radius = Math.Clamp(radius, 0f, Math.Min(r.Width, r.Height) / 2f);
        for (int k = 0; k < 4; k++)
        {
            var c = k switch
            {
                0 => new Vector2(r.X + radius, r.Y + radius),
                1 => new Vector2(r.X + r.Width - radius, r.Y + radius),
                2 => new Vector2(r.X + r.Width - radius, r.Y + r.Height - radius),
                _ => new Vector2(r.X + radius, r.Y + r.Height - radius),
            };
            for (int i = 0; i <= Steps; i++) pts.Add(c + Arc[k * (Steps + 1) + i] * radius);
        }
    }

    public static void Circle(Vector2 c, float radius, RColor color)
    {
        Count++;
        Area += MathF.PI / 4f * VisibleArea(new Rectangle(c.X - radius, c.Y - radius, 2 * radius, 2 * radius));
        Gfx.DrawCircleV(c, radius, color);
    }
}
