using System.Numerics;

namespace Platform;

/// <summary>Walkable areas, walkable grids and the agents that move over them; agents advance once a frame.</summary>
public sealed class NavigationWorld
{
    private readonly Runtime _runtime;
    private readonly List<WalkableArea> _areas = new();
    private readonly List<NavSurface> _surfaces = new();
    private readonly List<NavMeshAgent> _agents = new();
    private NavMeshAgent[] _stepping = Array.Empty<NavMeshAgent>();

    internal NavigationWorld(Runtime runtime) { _runtime = runtime; }

    public int AreaCount => _areas.Count + _surfaces.Count;
    public int AgentCount => _agents.Count;
    internal IReadOnlyList<NavMeshAgent> Agents => _agents;

    internal void Add(WalkableArea a) { if (!_areas.Contains(a)) _areas.Add(a); }
    internal void Remove(WalkableArea a) => _areas.Remove(a);
    internal void Add(NavSurface s) { if (!_surfaces.Contains(s)) _surfaces.Add(s); }
    internal void Remove(NavSurface s) => _surfaces.Remove(s);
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
            Consider(ref hit, source, p, maxDistance, area.Area);
        }
        foreach (var surface in _surfaces)
        {
            if (!surface.IsActiveAndEnabled || !surface.InMask(areaMask)) continue;
            if (!surface.Grid.Nearest(source, maxDistance, out var p)) continue;
            Consider(ref hit, source, p, maxDistance, surface.Area);
        }
        if (!hit.Hit) hit.Distance = float.PositiveInfinity;
        return hit.Hit;
    }

    /// <summary>The walkable grid under a point, if one covers it.</summary>
    public NavGrid? GridAt(Vector3 p, int areaMask = NavMesh.AllAreas)
    {
        foreach (var surface in _surfaces)
            if (surface.IsActiveAndEnabled && surface.InMask(areaMask) && surface.Grid.Covers(p)) return surface.Grid;
        return null;
    }

    /// <summary>
    /// The corners of the shortest walk from one point to another over the grid that covers the start, ending at the
    /// goal or at the walkable point nearest it; false when no grid covers the start or no walk joins them.
    /// </summary>
    public bool FindPath(Vector3 origin, Vector3 to, List<Vector3> corners, int areaMask = NavMesh.AllAreas)
    {
        corners.Clear();
        var grid = GridAt(origin, areaMask);
        return grid != null && grid.FindPath(origin, to, corners);
    }

    private static void Consider(ref NavMeshHit hit, Vector3 source, Vector3 p, float maxDistance, int area)
    {
        var d = Vector3.Distance(source, p);
        if (d > maxDistance || d >= hit.Distance) return;
        hit = new NavMeshHit { Position = p, Normal = Vector3.UnitY, Distance = d, Hit = true, Mask = 1 << area };
    }

    internal void Step(float dt)
    {
        _ = _runtime;
        if (_agents.Count == 0) return;
        if (_stepping.Length != _agents.Count) _stepping = new NavMeshAgent[_agents.Count];
        _agents.CopyTo(_stepping);
        foreach (var a in _stepping)
            if (a.IsActiveAndEnabled) a.Step(dt);
    }
}
