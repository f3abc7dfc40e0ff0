using System.Numerics;

namespace Platform;

/// <summary>
/// A capsule along the object's Y axis: <see cref="Height"/> from end to end, rounded with <see cref="Radius"/>.
/// The radius follows the larger of the X and Z scales, the height the Y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;

    internal override ColliderShape ComputeShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        var r = Radius * MaxAbs(s.X, s.Z);
        var half = MathF.Max(0f, Height * MathF.Abs(s.Y) * 0.5f - r);
        var c = Center == Vector3.Zero ? t.Position : t.TransformPoint(Center);
        var up = t.Up * half;
        return ColliderShape.Capsule(c - up, c + up, r);
    }
}
