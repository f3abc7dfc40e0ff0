using System.Numerics;
using Platform;

namespace Game.Modes.Survival;

/// <summary>Keeps the round's player on the deck: the joystick moves the fighter freely, and the deck ends at a rail.</summary>
public sealed class RingBounds : Component
{
    public SurvivalRound? round;
    public Vector3 center;
    public float radius = 9f;

    protected override void LateUpdate()
    {
        var player = round?.player;
        if (!player.IsAlive()) return;
        var p = player.Transform.Position;
        var flat = new Vector2(p.X - center.X, p.Z - center.Z);
        if (flat.Length() <= radius) return;
        flat = Vector2.Normalize(flat) * radius;
        player.Transform.Position = new Vector3(center.X + flat.X, p.Y, center.Z + flat.Y);
    }
}
