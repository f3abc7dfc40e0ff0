using System.Numerics;

namespace Platform.UI;

/// <summary>A top-down map centred on a target; the renderer draws the markers near it.</summary>
public sealed class Minimap : Widget
{
    public Transform? Target;
    /// <summary>World units from the centre to the map's edge.</summary>
    public float WorldRadius = 40f;
    public bool RotateWithTarget = true;
    public Color BackgroundColor = new(12, 20, 16, 200);
    public Vector3 Center { get; private set; }
    public float Heading { get; private set; }

    protected internal override void LateUpdate()
    {
        if (!Target.IsAlive()) return;
        Center = Target.Position;
        var f = Target.Forward;
        Heading = MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
    }

    /// <summary>Where a world point lands on the map, in canvas units, or null when outside it.</summary>
    public Vector2? MapPoint(Vector3 world)
    {
        var r = Rect;
        var d = new Vector2(world.X - Center.X, world.Z - Center.Z);
        if (RotateWithTarget)
        {
            var a = -Heading * MathX.Deg2Rad;
            d = new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
        }
        var scale = Math.Min(r.Width, r.Height) / 2f / WorldRadius;
        var p = r.Center + new Vector2(d.X, -d.Y) * scale;
        return r.Contains(p) ? p : null;
    }
}
