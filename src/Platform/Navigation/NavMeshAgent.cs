using System.Numerics;

namespace Platform;

/// <summary>
/// Walks its object straight toward the walkable point nearest its destination, at <see cref="Speed"/> in
/// scaled time, keeping to walkable ground and turning to face where it goes. It stops within
/// <see cref="StoppingDistance"/>. Speed changes at once (no acceleration), and it plans no way around holes:
/// at a hole's edge it slides along it, or waits there when it heads straight into it.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>How far from walkable ground an agent may start and still be put onto it.</summary>
    public const float PlacementDistance = 2f;

    private Vector3 _destination;
    private bool _placed;
    private bool _warnedOffGround;

    public float Speed = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed = 120f;
    public float StoppingDistance;
    public bool IsStopped;
    public bool UpdateRotation = true;
    public int AreaMask = NavMesh.AllAreas;

    public bool HasPath { get; private set; }
    public Vector3 Velocity { get; private set; }
    public bool IsOnNavMesh => _placed;

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Straight-line distance left to the destination; 0 without one.</summary>
    public float RemainingDistance => HasPath ? Vector3.Distance(Transform.Position, _destination) : 0f;

    /// <summary>Heads for the walkable point nearest <paramref name="target"/>; false when there is no walkable ground.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        if (!Place()) return false;
        if (!NavMesh.SamplePosition(target, out var hit, float.PositiveInfinity, AreaMask)) return false;
        _destination = hit.Position;
        HasPath = true;
        return true;
    }

    public void ResetPath()
    {
        HasPath = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="position"/>, if one is close.</summary>
    public bool Warp(Vector3 position)
    {
        if (!NavMesh.SamplePosition(position, out var hit, PlacementDistance, AreaMask)) return false;
        Transform.Position = hit.Position;
        _placed = true;
        Velocity = Vector3.Zero;
        return true;
    }

    private bool Place()
    {
        if (_placed) return true;
        if (NavMesh.SamplePosition(Transform.Position, out var hit, PlacementDistance, AreaMask))
        {
            Transform.Position = hit.Position;
            _placed = true;
            return true;
        }
        if (!_warnedOffGround)
        {
            _warnedOffGround = true;
            Runtime.Current.Log.Warning($"Navigation agent on '{Name}' is not on walkable ground.");
        }
        return false;
    }

    internal void Step(float dt)
    {
        if (!HasPath || IsStopped || dt <= 0f || !Place())
        {
            Velocity = Vector3.Zero;
            return;
        }
        var pos = Transform.Position;
        var to = _destination - pos;
        var dist = to.Length();
        var step = MathF.Min(MathF.Max(0f, Speed) * dt, dist - StoppingDistance);
        if (dist < 1e-5f || step <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var wanted = pos + to / dist * step;
        if (!NavMesh.SamplePosition(wanted, out var hit, step + PlacementDistance, AreaMask))
        {
            Velocity = Vector3.Zero;
            return;
        }
        var next = hit.Position;
        Transform.Position = next;
        Velocity = (next - pos) / dt;
        var flat = new Vector3(next.X - pos.X, 0f, next.Z - pos.Z);
        if (UpdateRotation && flat.LengthSquared() > 1e-10f) Face(flat, dt);
    }

    private void Face(Vector3 direction, float dt)
    {
        var current = Transform.Rotation;
        var wanted = MathX.LookRotation(direction);
        var angle = MathX.Angle(current, wanted);
        var max = MathF.Max(0f, AngularSpeed) * dt;
        Transform.Rotation = angle <= max ? wanted : MathX.Slerp(current, wanted, max / angle);
    }

    protected internal override void OnEnable() => Runtime.Current.Navigation.Add(this);

    protected internal override void OnDisable()
    {
        Velocity = Vector3.Zero;
        Runtime.Current.Navigation.Remove(this);
    }
}
