using System.Numerics;

namespace Platform;

/// <summary>
/// A collider in world space for one physics step. Boxes are oriented boxes (centre, unit axes,
/// half extents); spheres and capsules are a core segment A–B with a radius (A = B for a sphere).
/// </summary>
internal struct ColliderShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;
    public Vector3 A, B;
    public float Radius;
    public Vector3 Min, Max;

    public bool IsRounded => Kind != ShapeKind.Box;

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new ColliderShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = MathX.Rotate(rotation, Vector3.UnitX),
            AxisY = MathX.Rotate(rotation, Vector3.UnitY),
            AxisZ = MathX.Rotate(rotation, Vector3.UnitZ),
            HalfExtents = Vector3.Abs(halfExtents),
        };
        var h = s.HalfExtents;
        var e = Vector3.Abs(s.AxisX) * h.X + Vector3.Abs(s.AxisY) * h.Y + Vector3.Abs(s.AxisZ) * h.Z;
        s.Min = center - e;
        s.Max = center + e;
        return s;
    }

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius, ShapeKind kind = ShapeKind.Capsule)
    {
        var r = MathF.Abs(radius);
        return new ColliderShape
        {
            Kind = kind,
            Center = (a + b) * 0.5f,
            A = a,
            B = b,
            Radius = r,
            Min = Vector3.Min(a, b) - new Vector3(r),
            Max = Vector3.Max(a, b) + new Vector3(r),
        };
    }

    public void Offset(Vector3 d)
    {
        Center += d;
        A += d;
        B += d;
        Min += d;
        Max += d;
    }

    /// <summary>Whether the world boxes around the shapes overlap; boxes that only touch do not.</summary>
    public readonly bool BoundsOverlap(in ColliderShape o) =>
        Min.X < o.Max.X && Max.X > o.Min.X &&
        Min.Y < o.Max.Y && Max.Y > o.Min.Y &&
        Min.Z < o.Max.Z && Max.Z > o.Min.Z;

    /// <summary>A box whose axes are the world's: its world box is the box itself.</summary>
    public readonly bool IsAxisAligned => Kind == ShapeKind.Box && AxisX.X > 0.999999f && AxisY.Y > 0.999999f && AxisZ.Z > 0.999999f;

    /// <summary>A world point in the box's own axes, measured from its centre.</summary>
    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 LocalDirection(Vector3 d) => new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
}
