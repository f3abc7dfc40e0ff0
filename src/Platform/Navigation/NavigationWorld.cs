using System.Numerics;

namespace Platform;

/// <summary>Walkable areas and the agents that move over them; agents advance once a frame.</summary>
public sealed class NavigationWorld
{
    private readonly Runtime _runtime;
    private readonly List<WalkableArea> _areas = new();
    private readonly List<NavMeshAgent> _agents = new();

    internal NavigationWorld(Runtime runtime) { _runtime = runtime; }

    public int AreaCount => _areas.Count;
    public int AgentCount => _agents.Count;

    internal void Add(WalkableArea a) { if (!_areas.Contains(a)) _areas.Add(a); }
    internal void Remove(WalkableArea a) => _areas.Remove(a);
    internal void Add(NavMeshAgent a) { if (!_agents.Contains(a)) _agents.Add(a); }
    internal void Remove(NavMeshAgent a) => _agents.Remove(a);

    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask = NavMesh.AllAreas)
    {
        hit = new NavMeshHit { Position = source, Distance = float.PositiveInfinity };
        if (float.IsNaN(maxDistance) || maxDistance < 0f || !float.IsFinite(source.X) || !float.IsFinite(source.Y) || !float.IsFinite(source.Z)) return false;
        foreach (var area in _areas)
        {
            if (!area.IsActiveAndEnabled || !area.InMask(areaMask)) continue;
            if (!area.Nearest(source, out var p)) continue;
            var d = Vector3.Distance(source, p);
            if (d > maxDistance || d >= hit.Distance) continue;
            hit = new NavMeshHit { Position = p, Normal = Vector3.UnitY, Distance = d, Hit = true, Mask = 1 << area.Area };
        }
        if (!hit.Hit) hit.Distance = float.PositiveInfinity;
        return hit.Hit;
    }

    internal void Step(float dt)
    {
        _ = _runtime;
        if (_agents.Count == 0) return;
        foreach (var a in _agents.ToArray())
            if (a.IsActiveAndEnabled) a.Step(dt);
    }
}
