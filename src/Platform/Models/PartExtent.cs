using System.Numerics;

namespace Platform.Models;

/// <summary>Where a posed primitive part reaches lowest, measured in the frame of an ancestor (the figure's own).</summary>
public static class PartExtent
{
    /// <summary>The part's pose relative to <paramref name="root"/>, from its local poses up the chain.</summary>
    public static Matrix4x4 RelativeTo(Transform part, Transform root)
    {
        var m = Local(part);
        for (var p = part.Parent; p != null && p != root; p = p.Parent) m *= Local(p);
        return m;
    }

    /// <summary>The lowest height of the unit shape (see <see cref="PrimitiveShape"/>) under the pose.</summary>
    public static float Lowest(PrimitiveShape shape, Matrix4x4 m) => Lowest(shape, m.M12, m.M22, m.M32, m.M42);

    /// <summary>
    /// The lowest height of a posed part in the frame of <paramref name="root"/>, as <see cref="Lowest(PrimitiveShape, Matrix4x4)"/>
    /// of <see cref="RelativeTo"/> gives it. Only the pose's height row is needed, so it is carried up the chain on
    /// its own: each level moves it, turns it back and scales it, in plain arithmetic. A rig asks this for both feet
    /// every frame, and so it stays cheap before the JIT has optimised anything.
    /// </summary>
    public static float Lowest(PrimitiveShape shape, Transform part, Transform root)
    {
        var c = HeightColumn(part, root);
        return Lowest(shape, c.X, c.Y, c.Z, c.W);
    }

    /// <summary>Column two of <see cref="RelativeTo"/>'s product: the levels above first, then this one's move, turn and scale.</summary>
    private static Vector4 HeightColumn(Transform? t, Transform root)
    {
        if (t == null || t == root) return new Vector4(0f, 1f, 0f, 0f);
        var c = HeightColumn(t.Parent, root);
        float x = c.X, y = c.Y, z = c.Z;
        var at = t.LocalPosition;
        float w = c.W + at.X * x + at.Y * y + at.Z * z;
        // The inverse turn, v + 2 s (u x v) + 2 u x (u x v) with u the conjugate's axis part.
        var q = t.LocalRotation;
        float ux = -q.X, uy = -q.Y, uz = -q.Z, s = q.W;
        float cx = uy * z - uz * y, cy = uz * x - ux * z, cz = ux * y - uy * x;
        float dx = uy * cz - uz * cy, dy = uz * cx - ux * cz, dz = ux * cy - uy * cx;
        var scale = t.LocalScale;
        return new Vector4((x + 2f * (s * cx + dx)) * scale.X, (y + 2f * (s * cy + dy)) * scale.Y, (z + 2f * (s * cz + dz)) * scale.Z, w);
    }

    private static float Lowest(PrimitiveShape shape, float x, float y, float z, float c)
    {
        float all = MathF.Sqrt(x * x + y * y + z * z), across = MathF.Sqrt(x * x + z * z);
        return shape switch
        {
            PrimitiveShape.Box => c - 0.5f * (MathF.Abs(x) + MathF.Abs(y) + MathF.Abs(z)),
            PrimitiveShape.Capsule or PrimitiveShape.Taper => c - 0.5f * MathF.Abs(y) - 0.5f * all,
            PrimitiveShape.Cylinder => c - MathF.Abs(y) - 0.5f * across,
            PrimitiveShape.Cone => c - 0.5f * MathF.Abs(y) - 0.5f * across,
            PrimitiveShape.Plane => c,
            _ => c - 0.5f * all,
        };
    }

    private static Matrix4x4 Local(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
}
