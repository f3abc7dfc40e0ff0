using System.Numerics;

namespace Platform;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    internal override ColliderShape ComputeShape()
    {
        var t = Transform;
        var scale = t.LossyScale;
        var centre = Center == Vector3.Zero ? t.Position : t.TransformPoint(Center);
        return ColliderShape.Box(centre, t.Rotation, Size * scale * 0.5f);
    }
}
