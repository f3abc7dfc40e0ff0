using System.Numerics;

namespace Platform;

/// <summary>
/// Walks its object toward its destination at <see cref="Speed"/> in scaled time, turning to face where it goes, and
/// stops within <see cref="StoppingDistance"/>. Speed changes at once (no acceleration). On a walkable grid
/// (<see cref="NavSurface"/>) it follows the shortest way round what stands in between, plans again as its
/// destination moves, keeps clear of the other agents and keeps its own height (the ground under it is the world's
/// colliders' business). On a plain walkable area it walks straight, keeping to the ground: at a hole's edge it
/// slides along it, or waits there when it heads straight into it.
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
    /// <summary>How much room the agent takes among the others.</summary>
    public float Radius = 0.3f;
    /// <summary>On a grid, a destination that keeps moving is planned for afresh at most this often (seconds)...</summary>
    public float RepathInterval = 0.5f;
    /// <summary>...or at once when it has moved this far from where the last plan went.</summary>
    public float RepathDistance = 1f;
    /// <summary>How hard it leans away from an agent it overlaps, against its pull toward its goal.</summary>
    public float SeparationWeight = 2f;

    private readonly List<Vector3> _corners = new();
    private int _corner;
    private NavGrid? _grid;
    private Vector3 _plannedFor;
    private float _plannedAt = float.NegativeInfinity;

    /// <summary>The corners still to walk through on a grid, the destination last; empty off a grid.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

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
        var grid = Runtime.Current.Navigation.GridAt(Transform.Position, AreaMask);
        if (grid != null) return PlanOn(grid, target);
        _grid = null;
        _corners.Clear();
        if (!Place()) return false;
        if (!NavMesh.SamplePosition(target, out var hit, float.PositiveInfinity, AreaMask)) return false;
        _destination = hit.Position;
        HasPath = true;
        return true;
    }

    public void ResetPath()
    {
        HasPath = false;
        _corners.Clear();
        _plannedAt = float.NegativeInfinity;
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
        WarnOffGround();
        return false;
    }

    private void WarnOffGround()
    {
        if (_warnedOffGround) return;
        _warnedOffGround = true;
        Runtime.Current.Log.Warning($"Navigation agent on '{Name}' is not on walkable ground.");
    }

    private bool PlanOn(NavGrid grid, Vector3 target)
    {
        var pos = Transform.Position;
        if (!grid.IsWalkable(pos))
        {
            // Put back onto open ground beside whatever it was pushed into.
            if (!grid.Nearest(pos, PlacementDistance, out var open))
            {
                WarnOffGround();
                return false;
            }
            Transform.Position = open with { Y = pos.Y };
            pos = Transform.Position;
        }
        _placed = true;
        var now = Runtime.Current.Time.GameTime;
        var fresh = HasPath && _grid == grid && now - _plannedAt < RepathInterval && Flat(target - _plannedFor).Length() < RepathDistance;
        if (fresh) return true;
        _grid = grid;
        _plannedFor = target;
        _plannedAt = now;
        _corner = 0;
        if (!grid.FindPath(pos, target, _corners))
        {
            // No way joins them: head for the open point nearest the goal, as far as the ground allows.
            _corners.Clear();
            if (!grid.Nearest(target, float.PositiveInfinity, out var nearest)) return false;
            _corners.Add(nearest);
        }
        _destination = _corners[^1];
        HasPath = true;
        return true;
    }

    /// <summary>A step along the way; a stopped agent only gives way to the others pressing on it.</summary>
    private void StepOnGrid(NavGrid grid, float dt, bool seek)
    {
        var pos = Transform.Position;
        while (_corner < _corners.Count - 1 && Flat(_corners[_corner] - pos).Length() < grid.CellSize * 0.3f) _corner++;
        var to = Flat(_corners[_corner] - pos);
        var last = _corner == _corners.Count - 1;
        var dist = to.Length();
        var speed = MathF.Max(0f, Speed);
        var wanted = Vector3.Zero;
        if (seek && (!last || dist > StoppingDistance))
        {
            var reach = last ? dist - StoppingDistance : dist;
            // It eases in over the last stretch, so where several make for one spot, keeping apart wins.
            var pace = last ? MathF.Min(1f, reach / (4f * Radius + 1e-3f)) : 1f;
            wanted = to / MathF.Max(dist, 1e-5f) * MathF.Min(speed * MathF.Max(pace, 0.25f), reach / dt);
        }
        wanted += Separation() * (SeparationWeight * speed);
        if (wanted.Length() > speed) wanted = Vector3.Normalize(wanted) * speed;
        var move = wanted * dt;
        if (move.LengthSquared() < 1e-12f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var next = pos + move;
        // Blocked ahead: slide along the blocked cell's side.
        if (!grid.IsWalkable(next)) next = grid.IsWalkable(pos + move with { Z = 0f }) ? pos + move with { Z = 0f } : pos + move with { X = 0f };
        if (!grid.IsWalkable(next) && grid.IsWalkable(pos)) next = pos;
        Transform.Position = next;
        Velocity = (next - pos) / dt;
        var flat = Flat(next - pos);
        if (UpdateRotation && flat.LengthSquared() > 1e-10f) Face(flat, dt);
    }

    /// <summary>Where to lean to keep clear of the agents it touches: stronger the deeper they overlap.</summary>
    private Vector3 Separation()
    {
        var pos = Transform.Position;
        var push = Vector3.Zero;
        var agents = Runtime.Current.Navigation.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this || !other.IsActiveAndEnabled) continue;
            var away = Flat(pos - other.Transform.Position);
            var room = Radius + other.Radius + 0.1f;
            var d = away.Length();
            if (d >= room) continue;
            // Two on one spot part by their order, the same way every run.
            var dir = d > 1e-4f ? away / d : (GetHashCode() < other.GetHashCode() ? Vector3.UnitX : -Vector3.UnitX);
            push += dir * (1f - d / room);
        }
        return push;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    internal void Step(float dt)
    {
        if (_grid != null && HasPath && dt > 0f && _corners.Count > 0)
        {
            StepOnGrid(_grid, dt, seek: !IsStopped);
            return;
        }
        if (_grid != null || !HasPath || IsStopped || dt <= 0f || !Place())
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
