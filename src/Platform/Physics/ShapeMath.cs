/*
 * Finds closest points between shapes, tests whether two of them overlap and by how much, and
 * finds where a ray enters one. Spheres and capsules share one form, a core segment A–B grown by a
 * radius, with both ends equal for a sphere; boxes are handled through their centre, axes and half
 * extents. Penetration picks a pair test by which of the two shapes are rounded, and Raycast picks
 * a solver by kind and core length. Nothing is kept between calls.
 */
using System.Numerics;

namespace Platform;

/// <summary>Closest points, overlap with the way out, and ray hits for the collider shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Some checks compare this with a squared length and others square it first, so the limit is a
    /// length of 0.001 in the former and 0.000001 in the latter.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Projects p onto the line through a and b and clamps to the ends, so a point beyond b gives
    /// b.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A sphere's core has no length; returning a avoids dividing by zero.
        if (len2 < Epsilon * Epsilon) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of segments p1–q1 and p2–q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        // The first segment is a point, so only its projection onto the second is needed.
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                // Solves s for the infinite lines and derives t from it; if t leaves 0 to 1 it is
                // clamped, and s is solved again for that end.
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Parallel segments bring denom to about zero and have no single closest pair, so
                // s starts at 0 and t follows from it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // For (0,0,0)–(2,0,0) and (1,1,0)–(1,3,0), s is 0.5 and t is -0.5; t becomes 0, s
                // stays 0.5, and the points are (1,0,0) and (1,1,0).
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Whether <paramref name="body"/> overlaps <paramref name="obstacle"/>; if so, the normal (pointing from the
    /// obstacle to the body) and depth of the shortest move that separates them.
    /// </summary>
    public static bool Penetration(in ColliderShape body, in ColliderShape obstacle, out Vector3 normal, out float depth)
    {
        if (!body.IsRounded && !obstacle.IsRounded) return BoxBox(body, obstacle, out normal, out depth);
        if (body.IsRounded && !obstacle.IsRounded) return RoundedBox(body, obstacle, out normal, out depth);
        // The body is a box and the obstacle rounded. RoundedBox takes the rounded shape first, so
        // the roles are swapped and its normal, which points to the obstacle, is turned round.
        if (!body.IsRounded)
        {
            var hit = RoundedBox(obstacle, body, out var n, out depth);
            normal = -n;
            return hit;
        }
        return RoundedRounded(body, obstacle, out normal, out depth);
    }

    /// <summary>
    /// The bounds test comes first, so pairs that fail it skip the full solve.
    /// </summary>
    public static bool Overlaps(in ColliderShape a, in ColliderShape b) =>
        a.BoundsOverlap(b) && Penetration(a, b, out _, out _);

    /// <summary>
    /// Shapes overlap when their cores are closer than the summed radii: two radii of 0.5 with
    /// cores 0.8 apart give depth 0.2, while exactly 1 apart is no overlap.
    /// </summary>
    private static bool RoundedRounded(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var c1, out var c2);
        var diff = c1 - c2;
        var dist = diff.Length();
        var reach = a.Radius + b.Radius;
        if (dist >= reach)
        {
            normal = Vector3.Zero;
            depth = 0f;
            return false;
        }
        // Cores that meet give no direction, so up is used instead of dividing by zero.
        normal = dist > Epsilon ? diff / dist : Vector3.UnitY;
        depth = reach - dist;
        return true;
    }

    /// <summary>A sphere or capsule against a box; the normal points from the box to the rounded shape.</summary>
    private static bool RoundedBox(in ColliderShape r, in ColliderShape box, out Vector3 normal, out float depth)
    {
        // In the box's own frame the closest point on the box is a plain clamp. The radius is
        // compared with distances measured there, so ToLocal must keep lengths.
        var la = box.ToLocal(r.A);
        var lb = box.ToLocal(r.B);
        var h = box.HalfExtents;
        // Alternate projections between the core segment and the box; both are convex, so this closes in fast.
        var p = ClosestOnSegment(Vector3.Zero, la, lb);
        var q = Vector3.Clamp(p, -h, h);
        // A sphere's core is a single point, so the first clamp is already exact and the loop is
        // skipped.
        for (int i = 0; i < 4 && la != lb; i++)
        {
            p = ClosestOnSegment(q, la, lb);
            q = Vector3.Clamp(p, -h, h);
        }
        var diff = p - q;
        var dist = diff.Length();
        if (dist > Epsilon)
        {
            if (dist >= r.Radius)
            {
                normal = Vector3.Zero;
                depth = 0f;
                return false;
            }
            // The direction is in the box's frame; summing the axes by its components turns it
            // back to world space.
            var local = diff / dist;
            normal = box.AxisX * local.X + box.AxisY * local.Y + box.AxisZ * local.Z;
            depth = r.Radius - dist;
            return true;
        }
        // The core is inside the box: leave through the face that needs the least travel.
        depth = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            // Up and down are the moves that carry the whole rounded shape past the positive or
            // negative face. A sphere of radius 0.5 at 0.8 in a half extent of 1 needs 0.7 up or
            // 2.3 down, so it leaves by the positive face.
            float ai = Get(la, i), bi = Get(lb, i), hi = Get(h, i);
            var up = hi - (MathF.Min(ai, bi) - r.Radius);
            var down = MathF.Max(ai, bi) + r.Radius + hi;
            if (up < depth) { depth = up; normal = box.Axis(i); }
            if (down < depth) { depth = down; normal = -box.Axis(i); }
        }
        return true;
    }

    /// <summary>
    /// A false return can leave normal and depth partly worked out, so they count only when the
    /// result is true.
    /// </summary>
    private static bool BoxBox(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        normal = Vector3.Zero;
        depth = float.PositiveInfinity;
        var d = a.Center - b.Center;
        if (a.IsAxisAligned && b.IsAxisAligned)
        {
            for (int i = 0; i < 3; i++)
            {
                // Half extents of 1 and 1 with centres 1.5 apart overlap by 0.5; one axis without
                // overlap is enough to separate the boxes.
                var overlap = Get(a.HalfExtents, i) + Get(b.HalfExtents, i) - MathF.Abs(Get(d, i));
                if (overlap <= 0f) return false;
                if (overlap < depth)
                {
                    depth = overlap;
                    normal = Get(d, i) >= 0f ? a.Axis(i) : -a.Axis(i);
                }
            }
            return true;
        }
        // Separating axis test: the boxes are apart if their projections miss each other on a face
        // normal of either box or on a cross product of their edges.
        for (int i = 0; i < 3; i++)
        {
            if (!TestAxis(a, b, d, a.Axis(i), 1f, ref normal, ref depth)) return false;
            if (!TestAxis(a, b, d, b.Axis(i), 1f, ref normal, ref depth)) return false;
        }
        // Edge axes only separate or win when clearly shorter, so resting boxes leave through a face.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                var len2 = axis.LengthSquared();
                // Parallel edges have a cross product near zero, which gives no usable direction.
                if (len2 < 1e-6f) continue;
                // With a best depth of 0.20 so far, an edge axis must get below 0.19 to replace
                // it.
                if (!TestAxis(a, b, d, axis / MathF.Sqrt(len2), 0.95f, ref normal, ref depth)) return false;
            }
        return true;
    }

    /// <summary>
    /// Normal and depth carry the best axis from call to call. The axis must have unit length, or
    /// overlaps on different axes could not be compared.
    /// </summary>
    private static bool TestAxis(in ColliderShape a, in ColliderShape b, Vector3 d, Vector3 axis, float preference, ref Vector3 normal, ref float depth)
    {
        // Half the width of each box's shadow on the axis.
        var ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
        var rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
        var dist = Vector3.Dot(d, axis);
        var overlap = ra + rb - MathF.Abs(dist);
        if (overlap <= 0f) return false;
        if (overlap < depth * preference)
        {
            depth = overlap;
            normal = dist >= 0f ? axis : -axis;
        }
        return true;
    }

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    /// <summary>
    /// The first point where a ray (unit direction) enters the shape within <paramref name="maxDistance"/>.
    /// A ray that starts inside a shape does not hit it.
    /// </summary>
    public static bool Raycast(in ColliderShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (s.Kind == ShapeKind.Box) return RayBox(s, origin, dir, maxDistance, out distance, out normal);
        // A start on the surface counts as inside, and the solvers below rely on starting outside.
        if (Vector3.DistanceSquared(ClosestOnSegment(origin, s.A, s.B), origin) <= s.Radius * s.Radius) return false;
        float t;
        // RayCapsule needs a core with length, so a point core goes to the sphere solver.
        if ((s.B - s.A).LengthSquared() < Epsilon * Epsilon) t = RaySphere(origin, dir, s.A, s.Radius);
        else t = RayCapsule(origin, dir, s.A, s.B, s.Radius);
        // A negative t stands for a miss or for a shape behind the origin.
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        var point = origin + dir * t;
        var core = ClosestOnSegment(point, s.A, s.B);
        var n = point - core;
        // With a radius near zero the hit lies on the core and has no outward direction, so the
        // normal faces back along the ray.
        normal = n.LengthSquared() > Epsilon * Epsilon ? Vector3.Normalize(n) : -dir;
        return true;
    }

    /// <summary>
    /// Returns the nearer root, which relies on d having unit length. From 5 away towards a radius
    /// of 1, b is -5, cc is 24 and disc is 1, giving 4.
    /// </summary>
    private static float RaySphere(Vector3 o, Vector3 d, Vector3 c, float r)
    {
        var oc = o - c;
        var b = Vector3.Dot(oc, d);
        var cc = oc.LengthSquared() - r * r;
        var disc = b * b - cc;
        if (disc < 0f) return -1f;
        return -b - MathF.Sqrt(disc);
    }

    /// <summary>
    /// Tries the endless cylinder around the core first, then the end spheres.
    /// </summary>
    private static float RayCapsule(Vector3 ro, Vector3 rd, Vector3 pa, Vector3 pb, float r)
    {
        var ba = pb - pa;
        var oa = ro - pa;
        float baba = Vector3.Dot(ba, ba), bard = Vector3.Dot(ba, rd), baoa = Vector3.Dot(ba, oa);
        float rdoa = Vector3.Dot(rd, oa), oaoa = Vector3.Dot(oa, oa);
        float a = baba - bard * bard;
        float b = baba * rdoa - baoa * bard;
        float c = baba * oaoa - baoa * baoa - r * r * baba;
        float h = b * b - a * c;
        // When the ray runs along the core, a is about zero and cannot be a divisor.
        if (a > Epsilon && h >= 0f)
        {
            var t = (-b - MathF.Sqrt(h)) / a;
            // Position along the core scaled by its length, so 0 to baba lies between the ends.
            var y = baoa + t * bard;
            if (t >= 0f && y > 0f && y < baba) return t;
        }
        // The side was missed or passed along the axis: try the caps.
        var t1 = RaySphere(ro, rd, pa, r);
        var t2 = RaySphere(ro, rd, pb, r);
        // A negative result must not win the minimum; if both are negative the caller rejects the
        // value.
        if (t1 < 0f) return t2;
        if (t2 < 0f) return t1;
        return MathF.Min(t1, t2);
    }

    private static bool RayBox(in ColliderShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var o = s.ToLocal(origin);
        var d = s.LocalDirection(dir);
        // Tracks the latest entry and earliest exit over the three pairs of faces; the ray hits
        // only while entry does not come after exit.
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int enterAxis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), hi = Get(s.HalfExtents, i);
            // A ray parallel to these faces never crosses them, so it misses or the axis sets no
            // limit.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tmin) { tmin = t1; enterAxis = i; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        // A negative entry means the ray starts inside the box or has it behind.
        if (enterAxis < 0 || tmin < 0f || tmin > maxDistance) return false;
        distance = tmin;
        // The entered face looks against the ray: travel along +X gives a normal of -X.
        normal = s.Axis(enterAxis) * (Get(d, enterAxis) > 0f ? -1f : 1f);
        return true;
    }
}
