using System.Numerics;

namespace Platform;

/// <summary>
/// A body moved by the physics step: gravity, forces and its velocity move it, static colliders stop it.
/// Kinematic bodies are moved by code only and block the others like static colliders.
/// Bodies do not turn; their rotation is left to code.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _pendingAcceleration;

    public bool UseGravity = true;
    public bool IsKinematic;
    public Vector3 Velocity;
    /// <summary>Linear damping per second: 0 keeps the velocity, larger numbers slow the body sooner.</summary>
    public float Drag;

    /// <summary>A positive number; anything else is refused with a warning and the mass stays as it was.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (float.IsFinite(value) && value > 0f) _mass = value;
            else Runtime.Current.Log.Warning($"Body on '{(GameObject == null ? "?" : Name)}': mass {value} refused, a mass is a positive number.");
        }
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Velocity that ordinary forces and accelerations will add during the next step, per second.</summary>
    internal Vector3 PendingAcceleration => _pendingAcceleration;

    /// <summary>This step's solid colliders of the body, and its triggers, by entry index.</summary>
    internal readonly List<int> Entries = new();
    internal readonly List<int> TriggerEntries = new();

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z)) return;
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    internal void ClearForces() => _pendingAcceleration = Vector3.Zero;

    protected internal override void OnEnable() => Runtime.Current.Physics.Add(this);

    protected internal override void OnDisable()
    {
        ClearForces();
        Runtime.Current.Physics.Remove(this);
    }
}
