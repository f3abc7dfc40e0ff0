/*
 * Finds pairs of entries whose bounds overlap and of which at least one is a trigger, and hands
 * their indexes to a callback. FindPairs runs the steps in a fixed order: Load copies the bounds,
 * ChooseCellSize sets the scale that Cell uses, and PlaceCells fills the grid that TestCell then
 * walks. Each cell is a linked list of nodes threaded through shared arrays. These buffers are
 * reused by the next call, so the callback must not call FindPairs on the same grid.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// The broad phase of the trigger test: a grid over the ground plane (X, Z) whose cells are about twice the
/// typical collider. Colliders sharing a cell become candidate pairs, each tested once (in the cell holding
/// the near corner of their overlap). Colliders spanning many cells, such as floors, are tested against all.
/// The grid is a flat array where the colliders are close together, a hash map of cells where they are spread far.
/// </summary>
internal sealed class TriggerGrid
{
    private const int MaxCellsPerEntry = 64;
    private const float MaxCellIndex = 1_000_000f;

    /// <summary>
    /// Maps a cell, with x in the high 32 bits and z in the low, to its first node.
    /// </summary>
    private readonly Dictionary<long, int> _sparse = new();
    private readonly List<int> _big = new();
    /// <summary>
    /// First node of each cell, or -1 when empty.
    /// </summary>
    private int[] _dense = new int[1024];
    /// <summary>
    /// Node lists: _next links to the following node or -1, and _item holds the entry index.
    /// </summary>
    private int[] _next = new int[256];
    private int[] _item = new int[256];
    private float[] _sizes = new float[64];
    private Vector3[] _min = new Vector3[64];
    private Vector3[] _max = new Vector3[64];
    private bool[] _trigger = new bool[64];
    private bool[] _isBig = new bool[64];
    private int _nodes;
    private float _inv = 1f;
    private bool _useDense;
    private int _originX, _originZ, _rows;

    public void FindPairs(PhysicsEntry[] entries, int count, Action<int, int> test)
    {
        Load(entries, count);
        ChooseCellSize(count);
        PlaceCells(count);

        if (_useDense)
        {
            for (int c = 0; c < _dense.Length; c++)
                if (_dense[c] != -1) TestCell(_dense[c], _originX + c / _rows, _originZ + c % _rows, test);
        }
        else
        {
            // The cast to int keeps the low 32 bits, which restores a negative z.
            foreach (var kv in _sparse) TestCell(kv.Value, (int)(kv.Key >> 32), (int)kv.Key, test);
        }

        foreach (var b in _big)
            for (int i = 0; i < count; i++)
            {
                // A pair of two big entries is tested only from the lower index.
                if (i == b || (_isBig[i] && i < b)) continue;
                if (!_trigger[b] && !_trigger[i]) continue;
                if (Overlap(b, i)) test(b, i);
            }
    }

    private void Load(PhysicsEntry[] entries, int count)
    {
        // Old contents are dropped, since they are filled again for each call.
        if (_min.Length < count)
        {
            var size = Math.Max(count, _min.Length * 2);
            _min = new Vector3[size];
            _max = new Vector3[size];
            _trigger = new bool[size];
            _isBig = new bool[size];
            _sizes = new float[size];
        }
        for (int i = 0; i < count; i++)
        {
            _min[i] = entries[i].Shape.Min;
            _max[i] = entries[i].Shape.Max;
            _trigger[i] = entries[i].IsTrigger;
        }
    }

    private void ChooseCellSize(int count)
    {
        for (int i = 0; i < count; i++) _sizes[i] = MathF.Max(_max[i].X - _min[i].X, _max[i].Z - _min[i].Z);
        Array.Sort(_sizes, 0, count);
        // The median keeps one huge floor from stretching the cells: sizes 1, 1 and 40 give a
        // typical size of 1 and cells of 2.
        var typical = count > 0 ? _sizes[count / 2] : 1f;
        var cell = float.IsFinite(typical) ? Math.Clamp(typical * 2f, 0.25f, 10_000f) : 1f;
        _inv = 1f / cell;
    }

    private void PlaceCells(int count)
    {
        _big.Clear();
        _nodes = 0;
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        for (int i = 0; i < count; i++)
        {
            int x0 = Cell(_min[i].X), x1 = Cell(_max[i].X), z0 = Cell(_min[i].Z), z1 = Cell(_max[i].Z);
            // With cells of 2, a 20 by 20 floor spans at least 100 cells and goes to the big list.
            _isBig[i] = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerEntry;
            if (_isBig[i])
            {
                _big.Add(i);
                continue;
            }
            minX = Math.Min(minX, x0);
            maxX = Math.Max(maxX, x1);
            minZ = Math.Min(minZ, z0);
            maxZ = Math.Max(maxZ, z1);
        }
        long cells = minX > maxX ? 0 : (long)(maxX - minX + 1) * (maxZ - minZ + 1);
        // For 1000 entries the flat array is used up to 8000 cells.
        _useDense = cells <= Math.Max(4096, 8L * count);
        if (_useDense)
        {
            _originX = minX;
            _originZ = minZ;
            _rows = Math.Max(1, maxZ - minZ + 1);
            // FindPairs scans the whole array, so its length must match the cell count exactly.
            if (_dense.Length != cells) _dense = new int[Math.Max(0, cells)];
            Array.Fill(_dense, -1);
        }
        else _sparse.Clear();

        for (int i = 0; i < count; i++)
        {
            if (_isBig[i]) continue;
            int x0 = Cell(_min[i].X), x1 = Cell(_max[i].X), z0 = Cell(_min[i].Z), z1 = Cell(_max[i].Z);
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                    Insert(x, z, i);
        }
    }

    private void TestCell(int head, int cx, int cz, Action<int, int> test)
    {
        for (int a = head; a != -1; a = _next[a])
            for (int b = _next[a]; b != -1; b = _next[b])
            {
                int i = _item[a], j = _item[b];
                if (!_trigger[i] && !_trigger[j]) continue;
                if (!Overlap(i, j)) continue;
                // Entries sharing several cells meet in each of them; only the cell holding the
                // larger minimums reports the pair. Minimums of 1 and 3 with cells of 2 report in
                // cell 1.
                if (Cell(MathF.Max(_min[i].X, _min[j].X)) != cx || Cell(MathF.Max(_min[i].Z, _min[j].Z)) != cz) continue;
                test(i, j);
            }
    }

    /// <summary>
    /// Strict comparisons, so bounds that only touch do not overlap. Height is checked here because
    /// the grid ignores it.
    /// </summary>
    private bool Overlap(int i, int j) =>
        _min[i].X < _max[j].X && _max[i].X > _min[j].X &&
        _min[i].Y < _max[j].Y && _max[i].Y > _min[j].Y &&
        _min[i].Z < _max[j].Z && _max[i].Z > _min[j].Z;

    private int Cell(float v)
    {
        // Floor keeps -0.5 in cell -1, where a plain cast would merge it into cell 0.
        var c = MathF.Floor(v * _inv);
        return (int)Math.Clamp(float.IsNaN(c) ? 0f : c, -MaxCellIndex, MaxCellIndex);
    }

    private void Insert(int x, int z, int item)
    {
        if (_nodes == _next.Length)
        {
            Array.Resize(ref _next, _nodes * 2);
            Array.Resize(ref _item, _nodes * 2);
        }
        _item[_nodes] = item;
        if (_useDense)
        {
            var c = (x - _originX) * _rows + (z - _originZ);
            _next[_nodes] = _dense[c];
            _dense[c] = _nodes;
        }
        else
        {
            // Without the uint cast a negative z would spread its sign over the x bits.
            var key = ((long)x << 32) | (uint)z;
            _next[_nodes] = _sparse.TryGetValue(key, out var head) ? head : -1;
            _sparse[key] = _nodes;
        }
        _nodes++;
    }
}
