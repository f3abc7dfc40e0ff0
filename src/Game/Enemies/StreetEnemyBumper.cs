using System.Numerics;
using Platform;

namespace Game.Enemies;

/// <summary>
/// Keeps a walking enemy out of walls, cars and benches: after its step it is pushed back out of whatever solid
/// thing stands taller than it can step onto. Fighters and low kerbs are left to its chase and its footing.
/// </summary>
public sealed class StreetEnemyBumper : Component
{
    public CapsuleCollider? body;
    /// <summary>Obstacles whose top is no higher than this above the feet are stepped onto, not pushed out of.</summary>
    public float stepUp = 0.45f;

    private readonly List<Collider> _near = new();

    protected override void LateUpdate()
    {
        if (body == null) return;
        var feet = Transform.Position;
        var centre = feet + body.Center;
        Physics.OverlapSphere(centre, body.Height * 0.5f + 0.1f, _near, hitTriggers: false);
        foreach (var other in _near)
        {
            if (other.GameObject == GameObject || other.CompareTag("Enemy") || other.CompareTag("Player")) continue;
            if (other.WorldBounds.Max.Y <= feet.Y + stepUp) continue;
            if (!Physics.ComputePenetration(body, other, out var dir, out var depth)) continue;
            var flat = new Vector3(dir.X, 0f, dir.Z);
            if (flat.LengthSquared() < 1e-6f) continue;
            Transform.Position += Vector3.Normalize(flat) * depth;
        }
    }
}
