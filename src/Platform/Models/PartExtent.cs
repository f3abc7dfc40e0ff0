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
    public static float Lowest(PrimitiveShape shape, Matrix4x4 m)
    {
        float x = m.M12, y = m.M22, z = m.M32, c = m.M42;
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
