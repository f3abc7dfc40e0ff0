using System.Numerics;

namespace Platform;

/// <summary>
/// Walkable ground worked out from the scene itself: a grid over a rectangle (centred on the object, at its height,
/// <see cref="Size"/> long on X and Z) whose cells are blocked wherever a solid, unmoving collider stands between
/// a step's height and an agent's head, widened by the agent's radius. It is baked from the colliders as they stand
/// once the scene is built (at the first query or the first frame, whichever comes first); <see cref="Bake"/> bakes
/// again after the scene has changed.
/// </summary>
public sealed class NavSurface : Component
{
    public Vector2 Size = new(20f, 20f);
    public float CellSize = 0.5f;
    public float AgentRadius = 0.3f;
    public float AgentHeight = 1.8f;
    /// <summary>Solids whose top is no higher than this above the floor are walked over (kerbs, low steps).</summary>
    public float StepHeight = 0.45f;
    /// <summary>Colliders of these tags move about and block nothing: the fighters.</summary>
    public readonly List<string> IgnoreTags = new() { "Player", "Enemy" };
    /// <summary>The area's type, 0 to 31, matched against the area masks of queries.</summary>
    public int Area;

    private NavGrid? _grid;

    public NavGrid Grid => _grid ?? Bake();

    public bool InMask(int areaMask) => Area is >= 0 and < 32 && (areaMask & (1 << Area)) != 0;

    protected internal override void Start() => _ = Grid;

    /// <summary>Builds the grid from the colliders standing now.</summary>
    public NavGrid Bake()
    {
        var c = Transform.Position;
        var cell = MathF.Max(0.05f, CellSize);
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(Size.X) / cell));
        var rows = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(Size.Y) / cell));
        var grid = new NavGrid(new Vector2(c.X, c.Z) - new Vector2(columns, rows) * cell * 0.5f, columns, rows, cell, c.Y);
        var low = c.Y + StepHeight;
        var high = c.Y + AgentHeight;
        var r = MathF.Max(0f, AgentRadius);
        foreach (var collider in Runtime.Current.Physics.Colliders)
        {
            if (collider.IsTrigger || !collider.IsLive || collider.AttachedRigidbody != null || IgnoreTags.Contains(collider.Tag)) continue;
            var shape = collider.ComputeShape();
            if (shape.Max.Y <= low || shape.Min.Y >= high) continue;
            var (c0, r0) = grid.CellOf(new Vector3(shape.Min.X - r, 0f, shape.Min.Z - r));
            var (c1, r1) = grid.CellOf(new Vector3(shape.Max.X + r, 0f, shape.Max.Z + r));
            for (int row = r0; row <= r1; row++)
            for (int col = c0; col <= c1; col++)
            {
                if (!grid.IsOpen(col, row)) continue;
                // The agent standing on the cell's centre: a capsule from just above a step to its head.
                var centre = grid.CentreOf(col, row);
                var probe = ColliderShape.Capsule(centre with { Y = low + r }, centre with { Y = MathF.Max(low + r, high - r) }, r + cell * 0.5f * 0.5f);
                if (ShapeMath.Overlaps(probe, shape)) grid.SetOpen(col, row, false);
            }
        }
        _grid = grid;
        return grid;
    }

    protected internal override void OnEnable() => Runtime.Current.Navigation.Add(this);
    protected internal override void OnDisable() => Runtime.Current.Navigation.Remove(this);
}
