using System.Numerics;

namespace Platform;

/// <summary>
/// A walkable grid over a flat floor: square cells, each open or blocked for an agent of a given radius and height.
/// It answers the nearest open point, line of sight over open cells, and shortest ways (A* over the eight
/// neighbours, no corner cutting) smoothed to the corners that matter.
/// </summary>
public sealed class NavGrid
{
    private static readonly (int dx, int dz, float cost)[] Steps =
    {
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, MathF.Sqrt(2f)), (1, -1, MathF.Sqrt(2f)), (-1, 1, MathF.Sqrt(2f)), (-1, -1, MathF.Sqrt(2f)),
    };

    private readonly bool[] _open;
    // Search state, reused: a cell's scores count only when its stamp is this search's.
    private readonly float[] _cost;
    private readonly int[] _from;
    private readonly int[] _stamp;
    private readonly PriorityQueue<int, float> _frontier = new();
    private readonly List<int> _cells = new();
    private int _search;

    public NavGrid(Vector2 min, int columns, int rows, float cellSize, float floorY)
    {
        if (columns <= 0 || rows <= 0 || !(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(columns), "A grid needs cells.");
        Min = min;
        Columns = columns;
        Rows = rows;
        CellSize = cellSize;
        FloorY = floorY;
        _open = new bool[columns * rows];
        Array.Fill(_open, true);
        _cost = new float[_open.Length];
        _from = new int[_open.Length];
        _stamp = new int[_open.Length];
    }

    public Vector2 Min { get; }
    public int Columns { get; }
    public int Rows { get; }
    public float CellSize { get; }
    public float FloorY { get; }
    public Vector2 Max => Min + new Vector2(Columns, Rows) * CellSize;

    /// <summary>How many searches were made; the benchmark reads it.</summary>
    public int Searches => _search;

    public bool IsOpen(int column, int row) => InGrid(column, row) && _open[row * Columns + column];

    public void SetOpen(int column, int row, bool open)
    {
        if (InGrid(column, row)) _open[row * Columns + column] = open;
    }

    public bool Covers(Vector3 p) => p.X >= Min.X && p.Z >= Min.Y && p.X <= Max.X && p.Z <= Max.Y;

    /// <summary>Whether the point stands on an open cell of this grid.</summary>
    public bool IsWalkable(Vector3 p)
    {
        var (c, r) = CellOf(p);
        return Covers(p) && IsOpen(c, r);
    }

    public (int column, int row) CellOf(Vector3 p) =>
        (Math.Clamp((int)MathF.Floor((p.X - Min.X) / CellSize), 0, Columns - 1), Math.Clamp((int)MathF.Floor((p.Z - Min.Y) / CellSize), 0, Rows - 1));

    public Vector3 CentreOf(int column, int row) =>
        new(Min.X + (column + 0.5f) * CellSize, FloorY, Min.Y + (row + 0.5f) * CellSize);

    /// <summary>
    /// The open point nearest <paramref name="p"/> (on the floor's height): the point itself over an open cell, else
    /// the centre of the nearest open cell; false when the grid has no open cell within <paramref name="maxDistance"/>.
    /// </summary>
    public bool Nearest(Vector3 p, float maxDistance, out Vector3 nearest)
    {
        var inside = new Vector3(Math.Clamp(p.X, Min.X, Max.X), FloorY, Math.Clamp(p.Z, Min.Y, Max.Y));
        var (c0, r0) = CellOf(inside);
        nearest = inside;
        if (IsOpen(c0, r0)) return Vector3.Distance(p, inside) <= maxDistance;
        float best = float.PositiveInfinity;
        var rings = Math.Max(Columns, Rows);
        for (int ring = 1; ring <= rings; ring++)
        {
            // Nothing further out can beat a find once the ring itself is further than it.
            if ((ring - 1) * CellSize > MathF.Sqrt(best) + CellSize) break;
            for (int dr = -ring; dr <= ring; dr++)
            for (int dc = -ring; dc <= ring; dc++)
            {
                if (Math.Abs(dr) != ring && Math.Abs(dc) != ring) continue;
                int c = c0 + dc, r = r0 + dr;
                if (!IsOpen(c, r)) continue;
                var q = CentreOf(c, r);
                var d = Vector3.DistanceSquared(p, q);
                if (d < best)
                {
                    best = d;
                    nearest = q;
                }
            }
        }
        return float.IsFinite(best) && MathF.Sqrt(best) <= maxDistance;
    }

    /// <summary>Whether the straight walk from a to b crosses only open cells.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        var flat = new Vector2(b.X - a.X, b.Z - a.Z);
        var length = flat.Length();
        var samples = (int)MathF.Ceiling(length / (CellSize * 0.4f));
        for (int i = 0; i <= samples; i++)
        {
            var t = samples == 0 ? 0f : (float)i / samples;
            var (c, r) = CellOf(new Vector3(a.X + flat.X * t, 0f, a.Z + flat.Y * t));
            if (!IsOpen(c, r)) return false;
        }
        return true;
    }

    /// <summary>
    /// The way from <paramref name="origin"/> to <paramref name="to"/> as the corners to walk through, ending at the
    /// goal (or the open point nearest it when it stands on a blocked cell); false when no way joins them.
    /// </summary>
    public bool FindPath(Vector3 origin, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!Nearest(origin, float.PositiveInfinity, out var start) || !Nearest(to, float.PositiveInfinity, out var goal)) return false;
        if (IsWalkable(origin)) start = origin with { Y = FloorY };
        if (IsWalkable(to)) goal = to with { Y = FloorY };
        if (LineOfSight(start, goal))
        {
            corners.Add(goal);
            return true;
        }
        var (sc, sr) = CellOf(start);
        var (gc, gr) = CellOf(goal);
        int s = sr * Columns + sc, g = gr * Columns + gc;
        _search++;
        _frontier.Clear();
        Visit(s, 0f, -1);
        _frontier.Enqueue(s, Heuristic(sc, sr, gc, gr));
        var found = false;
        while (_frontier.TryDequeue(out var cell, out var priority))
        {
            if (cell == g)
            {
                found = true;
                break;
            }
            int c = cell % Columns, r = cell / Columns;
            // A stale entry: the cell was reached more cheaply after it was queued.
            if (priority > _cost[cell] + Heuristic(c, r, gc, gr) + 1e-4f) continue;
            foreach (var (dx, dz, step) in Steps)
            {
                int nc = c + dx, nr = r + dz;
                if (!IsOpen(nc, nr)) continue;
                if (dx != 0 && dz != 0 && (!IsOpen(c + dx, r) || !IsOpen(c, r + dz))) continue;
                var n = nr * Columns + nc;
                var cost = _cost[cell] + step;
                if (_stamp[n] == _search && _cost[n] <= cost) continue;
                Visit(n, cost, cell);
                _frontier.Enqueue(n, cost + Heuristic(nc, nr, gc, gr));
            }
        }
        if (!found) return false;
        _cells.Clear();
        for (int at = g; at != -1; at = _from[at]) _cells.Add(at);
        _cells.Reverse();
        Smooth(start, goal, corners);
        return true;
    }

    private void Smooth(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        var anchor = start;
        var last = start;
        for (int i = 1; i < _cells.Count; i++)
        {
            var p = i == _cells.Count - 1 ? goal : CentreOf(_cells[i] % Columns, _cells[i] / Columns);
            if (!LineOfSight(anchor, p))
            {
                corners.Add(last);
                anchor = last;
            }
            last = p;
        }
        corners.Add(goal);
    }

    private void Visit(int cell, float cost, int from)
    {
        _stamp[cell] = _search;
        _cost[cell] = cost;
        _from[cell] = from;
    }

    private static float Heuristic(int c, int r, int gc, int gr)
    {
        int dx = Math.Abs(c - gc), dz = Math.Abs(r - gr);
        return Math.Max(dx, dz) + (MathF.Sqrt(2f) - 1f) * Math.Min(dx, dz);
    }

    private bool InGrid(int column, int row) => column >= 0 && row >= 0 && column < Columns && row < Rows;
}
