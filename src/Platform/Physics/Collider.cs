using System.Numerics;

namespace Platform;

/// <summary>Base of the colliders. Trigger colliders report entering colliders instead of blocking them.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
    public Vector3 Center;
}
