using System.Numerics;

namespace Platform;

/// <summary>The nearest point of a rectangle less some open rectangular holes (their edges stay walkable).</summary>
internal static class NavRegion
{
    public static bool Nearest(Vector2 p, Vector2 min, Vector2 max, (Vector2 min, Vector2 max)[] holes, out Vector2 nearest)
    {
        nearest = Vector2.Clamp(p, min, max);
        if (Valid(nearest, min, max, holes)) return true;
        // The answer lies on a hole's edge: either p's projection onto it, or where that edge's walkable part ends
        // (a hole corner, or a crossing with another hole's edge or with the area's border).
        bool found = false;
        float best = float.PositiveInfinity;
        var result = Vector2.Zero;
        void Consider(Vector2 q)
        {
            if (!Valid(q, min, max, holes)) return;
            var d = Vector2.DistanceSquared(p, q);
            if (d < best)
            {
                best = d;
                result = q;
                found = true;
            }
        }
        foreach (var h in holes)
        {
            Consider(Vector2.Clamp(new Vector2(h.min.X, Math.Clamp(p.Y, h.min.Y, h.max.Y)), min, max));
            Consider(Vector2.Clamp(new Vector2(h.max.X, Math.Clamp(p.Y, h.min.Y, h.max.Y)), min, max));
            Consider(Vector2.Clamp(new Vector2(Math.Clamp(p.X, h.min.X, h.max.X), h.min.Y), min, max));
            Consider(Vector2.Clamp(new Vector2(Math.Clamp(p.X, h.min.X, h.max.X), h.max.Y), min, max));
            Consider(h.min);
            Consider(h.max);
            Consider(new Vector2(h.min.X, h.max.Y));
            Consider(new Vector2(h.max.X, h.min.Y));
            // Crossings of this hole's vertical edges with the other holes' and the area's horizontal lines, and back.
            foreach (var y in Lines(holes, min.Y, max.Y, vertical: false))
            {
                Consider(new Vector2(h.min.X, y));
                Consider(new Vector2(h.max.X, y));
            }
            foreach (var x in Lines(holes, min.X, max.X, vertical: true))
            {
                Consider(new Vector2(x, h.min.Y));
                Consider(new Vector2(x, h.max.Y));
            }
        }
        nearest = result;
        return found;
    }

    private static IEnumerable<float> Lines((Vector2 min, Vector2 max)[] holes, float lo, float hi, bool vertical)
    {
        yield return lo;
        yield return hi;
        foreach (var h in holes)
        {
            yield return vertical ? h.min.X : h.min.Y;
            yield return vertical ? h.max.X : h.max.Y;
        }
    }

    private static bool Valid(Vector2 q, Vector2 min, Vector2 max, (Vector2 min, Vector2 max)[] holes)
    {
        if (q.X < min.X || q.X > max.X || q.Y < min.Y || q.Y > max.Y) return false;
        foreach (var h in holes)
            if (q.X > h.min.X && q.X < h.max.X && q.Y > h.min.Y && q.Y < h.max.Y) return false;
        return true;
    }
}
