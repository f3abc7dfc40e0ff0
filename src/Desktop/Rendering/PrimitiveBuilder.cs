using System.Numerics;
using Platform;

namespace Desktop.Rendering;

/// <summary>
/// Builds the unit primitives: a 1×1×1 box, a sphere 1 across, a capsule and a cylinder 1 across and 2 tall,
/// a cone 1 across and 1 tall, a 10×10 plane; all centred on the origin. Tessellation stays modest because
/// the window may be drawn by a software rasteriser.
/// </summary>
public static class PrimitiveBuilder
{
    private const int Segments = 16;
    private const int CoarseSegments = 8;

    /// <summary>The shape as the view draws it, or (coarse) with a half of its segments and rings, which is all a
    /// shadow map's texels can show.</summary>
    public static MeshData Build(PrimitiveShape shape, bool coarse = false)
    {
        int segments = coarse ? CoarseSegments : Segments;
        return shape switch
        {
            PrimitiveShape.Box => Box(),
            PrimitiveShape.Sphere => Capsule(0f, coarse ? 3 : 5, segments),
            PrimitiveShape.Capsule => Capsule(0.5f, coarse ? 2 : 4, segments),
            PrimitiveShape.Taper => Capsule(0.5f, coarse ? 2 : 4, segments, 0.35f),
            PrimitiveShape.Cylinder => Cylinder(segments),
            PrimitiveShape.Plane => Plane(),
            PrimitiveShape.Cone => Cone(segments),
            _ => Box(),
        };
    }

    private static MeshData Box()
    {
        var m = new MeshData();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            // u × v = n keeps the face counter-clockwise from outside.
            var c = n * 0.5f;
            int a = m.Add(c - u * 0.5f - v * 0.5f, n);
            int b = m.Add(c + u * 0.5f - v * 0.5f, n);
            int d = m.Add(c + u * 0.5f + v * 0.5f, n);
            int e = m.Add(c - u * 0.5f + v * 0.5f, n);
            m.Quad(a, b, d, e);
        }
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return m;
    }

    /// <summary>
    /// A sphere of radius 0.5 whose halves are pushed apart by <paramref name="halfGap"/> (0 gives a sphere); the
    /// lower half's radius may be smaller, which tapers the part between.
    /// </summary>
    private static MeshData Capsule(float halfGap, int ringsPerHalf, int segments, float bottomRadius = 0.5f)
    {
        var m = new MeshData();
        var rows = new List<(float y, float r, float ny, float nr)>();
        for (int i = 0; i <= ringsPerHalf; i++)
        {
            float a = MathF.PI / 2f * (1f - i / (float)ringsPerHalf);
            rows.Add((halfGap + 0.5f * MathF.Sin(a), 0.5f * MathF.Cos(a), MathF.Sin(a), MathF.Cos(a)));
        }
        for (int i = halfGap > 0 ? 0 : 1; i <= ringsPerHalf; i++)
        {
            float a = -MathF.PI / 2f * (i / (float)ringsPerHalf);
            rows.Add((-(halfGap + 0.5f - bottomRadius) + bottomRadius * MathF.Sin(a), bottomRadius * MathF.Cos(a), MathF.Sin(a), MathF.Cos(a)));
        }
        int cols = segments + 1;
        foreach (var row in rows)
            for (int s = 0; s <= segments; s++)
            {
                float t = s / (float)segments * MathF.Tau;
                var dir = new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
                var n = dir * row.nr + Vector3.UnitY * row.ny;
                if (n.LengthSquared() < 1e-8f) n = Vector3.UnitY * MathF.Sign(row.ny);
                m.Add(dir * row.r + Vector3.UnitY * row.y, n);
            }
        for (int r = 0; r < rows.Count - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * cols + s, b = a + 1, c = a + cols, d = c + 1;
                // Rows run top to bottom, columns anticlockwise seen from above.
                m.Triangle(a, b, d);
                m.Triangle(a, d, c);
            }
        return m;
    }

    private static MeshData Cylinder(int segments)
    {
        var m = new MeshData();
        Ring(m, 1f, -1f, 0.5f, 0.5f, segments);
        Cap(m, 1f, true, segments);
        Cap(m, -1f, false, segments);
        return m;
    }

    private static MeshData Cone(int segments)
    {
        var m = new MeshData();
        Ring(m, 0.5f, -0.5f, 0f, 0.5f, segments);
        Cap(m, -0.5f, false, segments);
        return m;
    }

    private static void Ring(MeshData m, float top, float bottom, float topRadius, float bottomRadius, int segments)
    {
        int start = m.Positions.Count;
        float slope = (bottomRadius - topRadius) / (top - bottom);
        for (int s = 0; s <= segments; s++)
        {
            float t = s / (float)segments * MathF.Tau;
            var dir = new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
            var n = dir + Vector3.UnitY * slope;
            m.Add(dir * topRadius + Vector3.UnitY * top, n);
            m.Add(dir * bottomRadius + Vector3.UnitY * bottom, n);
        }
        for (int s = 0; s < segments; s++)
        {
            int a = start + s * 2, b = a + 1, c = a + 2, d = a + 3;
            m.Triangle(a, c, d);
            m.Triangle(a, d, b);
        }
    }

    private static void Cap(MeshData m, float y, bool up, int segments)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = m.Add(new Vector3(0, y, 0), n);
        int first = m.Positions.Count;
        for (int s = 0; s <= segments; s++)
        {
            float t = s / (float)segments * MathF.Tau;
            m.Add(new Vector3(MathF.Cos(t) * 0.5f, y, MathF.Sin(t) * 0.5f), n);
        }
        for (int s = 0; s < segments; s++)
        {
            if (up) m.Triangle(centre, first + s + 1, first + s);
            else m.Triangle(centre, first + s, first + s + 1);
        }
    }

    private static MeshData Plane()
    {
        var m = new MeshData();
        var n = Vector3.UnitY;
        int a = m.Add(new Vector3(-5, 0, -5), n);
        int b = m.Add(new Vector3(-5, 0, 5), n);
        int c = m.Add(new Vector3(5, 0, 5), n);
        int d = m.Add(new Vector3(5, 0, -5), n);
        m.Quad(a, b, c, d);
        return m;
    }
}
