using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>Rounded rectangles with an exact corner radius, a vertical gradient and a border, in screen pixels.</summary>
public static class Shapes2D
{
    private const int RlTriangles = 0x0004;
    private static readonly List<Vector2> Outline = new();
    private static readonly List<Vector2> Inner = new();

    /// <summary>Shapes drawn since the last reset, for the benchmark.</summary>
    public static int Count;

    public static void RoundedRect(Rectangle r, float radius, RColor top, RColor bottom)
    {
        if (r.Width <= 0 || r.Height <= 0 || (top.A == 0 && bottom.A == 0)) return;
        Count++;
        BuildOutline(Outline, r, radius);
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(RlTriangles);
        for (int i = 0; i < Outline.Count; i++)
        {
            var a = Outline[i];
            var b = Outline[(i + 1) % Outline.Count];
            Vertex(centre, r, top, bottom);
            Vertex(b, r, top, bottom);
            Vertex(a, r, top, bottom);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void RoundedRect(Rectangle r, float radius, RColor color) => RoundedRect(r, radius, color, color);

    public static void RoundedBorder(Rectangle r, float radius, float width, RColor color)
    {
        if (width <= 0 || color.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        Count++;
        BuildOutline(Outline, r, radius);
        var inner = new Rectangle(r.X + width, r.Y + width, Math.Max(0, r.Width - 2 * width), Math.Max(0, r.Height - 2 * width));
        BuildOutline(Inner, inner, Math.Max(0, radius - width));
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(RlTriangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < Outline.Count; i++)
        {
            var a = Outline[i];
            var b = Outline[(i + 1) % Outline.Count];
            var c = Inner[i];
            var d = Inner[(i + 1) % Inner.Count];
            Rlgl.Vertex2f(a.X, a.Y); Rlgl.Vertex2f(d.X, d.Y); Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.Vertex2f(a.X, a.Y); Rlgl.Vertex2f(c.X, c.Y); Rlgl.Vertex2f(d.X, d.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Rectangle r, RColor top, RColor bottom)
    {
        var t = r.Height > 0 ? Math.Clamp((p.Y - r.Y) / r.Height, 0f, 1f) : 0f;
        Rlgl.Color4ub(Lerp(top.R, bottom.R, t), Lerp(top.G, bottom.G, t), Lerp(top.B, bottom.B, t), Lerp(top.A, bottom.A, t));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);

    /// <summary>The corner arcs clockwise on screen from the top-left; the same point count for any radius.</summary>
    private static void BuildOutline(List<Vector2> pts, Rectangle r, float radius)
    {
        pts.Clear();
        radius = Math.Clamp(radius, 0f, Math.Min(r.Width, r.Height) / 2f);
        int steps = 6;
        var corners = new (Vector2 c, float start)[]
        {
            (new Vector2(r.X + radius, r.Y + radius), MathF.PI),
            (new Vector2(r.X + r.Width - radius, r.Y + radius), MathF.PI * 1.5f),
            (new Vector2(r.X + r.Width - radius, r.Y + r.Height - radius), 0f),
            (new Vector2(r.X + radius, r.Y + r.Height - radius), MathF.PI * 0.5f),
        };
        foreach (var (c, start) in corners)
            for (int i = 0; i <= steps; i++)
            {
                var a = start + MathF.PI / 2f * i / steps;
                pts.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
    }

    public static void Circle(Vector2 c, float radius, RColor color)
    {
        Count++;
        Raylib.DrawCircleV(c, radius, color);
    }
}
