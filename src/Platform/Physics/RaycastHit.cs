using System.Numerics;

namespace Platform;

/// <summary>What a ray touched: the collider, the point and surface normal there, and the distance from the origin.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    /// <summary>The transform of the body the collider belongs to, else of the collider itself.</summary>
    public readonly Transform Transform => (Collider.AttachedRigidbody?.Transform) ?? Collider.Transform;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
