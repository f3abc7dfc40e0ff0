using System.Numerics;

namespace Platform;

/// <summary>
/// A rectangle of walkable ground: centred on the object's position, <see cref="Size"/> long on X and Z
/// (times the object's scale), at the object's height, with optional rectangular holes.
/// Areas stay aligned with the world axes whatever the object's rotation.
/// </summary>
public sealed class WalkableArea : Component
{
    public Vector2 Size = new(10f, 10f);
    public readonly List<WalkableHole> Holes = new();
    /// <summary>The area's type, 0 to 31, matched against the area masks of queries.</summary>
    public int Area;

    public bool InMask(int areaMask) => Area is >= 0 and < 32 && (areaMask & (1 << Area)) != 0;

    /// <summary>The nearest walkable point of this area to <paramref name="point"/>, if the area has any ground.</summary>
    public bool Nearest(Vector3 point, out Vector3 nearest)
    {
        var t = Transform;
        var c = t.Position;
        var scale = t.LossyScale;
        var sx = MathF.Abs(scale.X);
        var sz = MathF.Abs(scale.Z);
        var half = new Vector2(MathF.Abs(Size.X) * sx, MathF.Abs(Size.Y) * sz) * 0.5f;
        var min = new Vector2(c.X, c.Z) - half;
        var max = new Vector2(c.X, c.Z) + half;
        var holes = Holes.Count == 0 ? Array.Empty<(Vector2 min, Vector2 max)>() : new (Vector2 min, Vector2 max)[Holes.Count];
        for (int i = 0; i < holes.Length; i++)
        {
            var hc = new Vector2(c.X + Holes[i].Center.X * sx, c.Z + Holes[i].Center.Y * sz);
            var hh = new Vector2(MathF.Abs(Holes[i].Size.X) * sx, MathF.Abs(Holes[i].Size.Y) * sz) * 0.5f;
            holes[i] = (hc - hh, hc + hh);
        }
        var found = NavRegion.Nearest(new Vector2(point.X, point.Z), min, max, holes, out var p);
        nearest = new Vector3(p.X, c.Y, p.Y);
        return found;
    }

    protected internal override void OnEnable() => Runtime.Current.Navigation.Add(this);
    protected internal override void OnDisable() => Runtime.Current.Navigation.Remove(this);
}
