using System.Numerics;

namespace Platform;

/// <summary>
/// Bakes ambient occlusion into the corners of static scenery: a corner whose neighbourhood is filled by other
/// scenery (the floor under a crate, the wall beside it) lets less ambient light in. Done once per piece.
/// </summary>
public static class OcclusionBaker
{
    /// <summary>How far beyond a corner, in world units, the scenery around it is looked for.</summary>
    public const float Reach = 0.3f;
    /// <summary>Ambient light a corner loses for each side of it that is closed.</summary>
    public const float PerClosedSide = 0.2f;

    private readonly record struct Solid(MeshRenderer Renderer, Matrix4x4 ToLocal, Vector3 Half, Vector3 Centre, float Radius);

    /// <summary>
    /// The solids by grid cell of their centre, small ones only; big ones (a floor, a wall) are looked at for every
    /// probe. A city has a thousand pieces: this keeps the bake a matter of milliseconds.
    /// </summary>
    private sealed class Grid
    {
        public const float Cell = 8f;
        public readonly Dictionary<(int, int, int), List<Solid>> Cells = new();
        public readonly List<Solid> Big = new();

        public Grid(List<Solid> solids)
        {
            foreach (var s in solids)
            {
                if (s.Renderer.Shape == PrimitiveShape.Plane) continue;
                if (s.Radius > Cell / 2f) { Big.Add(s); continue; }
                var key = Key(s.Centre);
                if (!Cells.TryGetValue(key, out var list)) Cells[key] = list = new List<Solid>();
                list.Add(s);
            }
        }

        public static (int, int, int) Key(Vector3 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Y / Cell), (int)MathF.Floor(p.Z / Cell));
    }

    /// <summary>Unit half extents of each primitive.</summary>
    public static Vector3 HalfExtents(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Taper => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveShape.Plane => new Vector3(5f, 0.001f, 5f),
        _ => new Vector3(0.5f),
    };

    /// <summary>Bakes every static renderer of the list that has no occlusion yet, against all static ones.</summary>
    public static int BakePending(IReadOnlyList<MeshRenderer> renderers)
    {
        var solids = new List<Solid>();
        var pending = new List<int>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Static || !r.IsActiveAndEnabled) continue;
            var world = r.Transform.LocalToWorld;
            if (!Matrix4x4.Invert(world, out var toLocal))
            {
                // A piece squashed flat has no inside: it is open, and never looked at again.
                r.Occlusion ??= new float[] { 1, 1, 1, 1, 1, 1, 1, 1 };
                continue;
            }
            var half = HalfExtents(r.Shape);
            var centre = Vector3.Transform(Vector3.Zero, world);
            var radius = (Vector3.Transform(half, world) - centre).Length();
            radius = MathF.Max(radius, (Vector3.Transform(new Vector3(-half.X, half.Y, half.Z), world) - centre).Length());
            radius = MathF.Max(radius, (Vector3.Transform(new Vector3(half.X, -half.Y, half.Z), world) - centre).Length());
            radius = MathF.Max(radius, (Vector3.Transform(new Vector3(half.X, half.Y, -half.Z), world) - centre).Length());
            if (r.Occlusion == null) pending.Add(solids.Count);
            solids.Add(new Solid(r, toLocal, half, centre, radius));
        }
        if (pending.Count == 0) return 0;
        var grid = new Grid(solids);
        foreach (var index in pending) Bake(solids[index], grid);
        return pending.Count;
    }

    private static void Bake(Solid piece, Grid solids)
    {
        var world = piece.Renderer.Transform.LocalToWorld;
        var ao = new float[8];
        var axes = new[] { Axis(world, Vector3.UnitX), Axis(world, Vector3.UnitY), Axis(world, Vector3.UnitZ) };
        for (int corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
            var at = Vector3.Transform(sign * piece.Half, world);
            // Just inside the corner along each edge, so a probe beside a face does not graze the floor it stands on.
            var inward = -(axes[0] * sign.X + axes[1] * sign.Y + axes[2] * sign.Z) * 0.05f;
            int closed = 0;
            for (int a = 0; a < 3; a++)
            {
                var outward = axes[a] * (a == 0 ? sign.X : a == 1 ? sign.Y : sign.Z);
                var probe = at + inward + outward * (Reach + 0.05f);
                if (InsideAny(probe, piece.Renderer, solids)) closed++;
            }
            ao[corner] = 1f - PerClosedSide * closed;
        }
        piece.Renderer.Occlusion = ao;
    }

    private static Vector3 Axis(Matrix4x4 world, Vector3 unit)
    {
        var v = Vector3.TransformNormal(unit, world);
        return v.LengthSquared() < 1e-12f ? unit : Vector3.Normalize(v);
    }

    private static bool InsideAny(Vector3 point, MeshRenderer self, Grid grid)
    {
        foreach (var s in grid.Big)
            if (Inside(point, self, s)) return true;
        var (cx, cy, cz) = Grid.Key(point);
        for (int x = cx - 1; x <= cx + 1; x++)
        for (int y = cy - 1; y <= cy + 1; y++)
        for (int z = cz - 1; z <= cz + 1; z++)
        {
            if (!grid.Cells.TryGetValue((x, y, z), out var list)) continue;
            foreach (var s in list)
                if (Inside(point, self, s)) return true;
        }
        return false;
    }

    private static bool Inside(Vector3 point, MeshRenderer self, in Solid s)
    {
        if (s.Renderer == self || Vector3.DistanceSquared(point, s.Centre) > s.Radius * s.Radius) return false;
        var local = Vector3.Transform(point, s.ToLocal);
        return MathF.Abs(local.X) <= s.Half.X && MathF.Abs(local.Y) <= s.Half.Y && MathF.Abs(local.Z) <= s.Half.Z;
    }
}
