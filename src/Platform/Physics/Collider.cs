using System.Numerics;

namespace Platform;

/// <summary>Base of the colliders. Trigger colliders report entering colliders instead of blocking them.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
    /// <summary>Offset of the shape from the object's origin, in the object's own space.</summary>
    public Vector3 Center;

    internal int PhysicsId;

    /// <summary>The body that moves this collider: one on the same object or the nearest above it.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>The shape in world space, for the transform's current pose.</summary>
    internal abstract ColliderShape ComputeShape();

    /// <summary>The world-space box around the shape.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var s = ComputeShape();
            return (s.Min, s.Max);
        }
    }

    /// <summary>Whether the collider takes part in the physics step and in queries now.</summary>
    public bool IsLive
    {
        get
        {
            if (!IsActiveAndEnabled || DestroyPending) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.DestroyPending) return false;
            return true;
        }
    }

    protected internal sealed override void OnEnable() => Runtime.Current.Physics.Add(this);
    protected internal sealed override void OnDisable() => Runtime.Current.Physics.Remove(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
