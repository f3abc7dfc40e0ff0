using System.Numerics;
using Platform;

namespace Game.Enemies;

/// <summary>
/// Keeps an enemy's feet on the world's colliders as it walks: up onto a kerb or a ramp, down off it again. Others
/// fighters and its own body are not ground.
/// </summary>
public sealed class StreetEnemyFooting : Component
{
    /// <summary>How far above its feet the enemy looks for ground: the highest step it walks up.</summary>
    public float stepUp = 0.45f;
    /// <summary>How far below its feet ground is still found; lower than that it keeps its height.</summary>
    public float stepDown = 1.5f;

    private readonly List<RaycastHit> _hits = new();

    protected override void LateUpdate()
    {
        var feet = Transform.Position;
        var from = feet + new Vector3(0f, stepUp, 0f);
        float best = float.PositiveInfinity;
        Physics.RaycastAll(from, -Vector3.UnitY, _hits, stepUp + stepDown);
        foreach (var hit in _hits)
        {
            if (hit.Transform == Transform || hit.Collider.CompareTag("Enemy") || hit.Collider.CompareTag("Player")) continue;
            if (hit.Distance < best) best = hit.Distance;
        }
        if (float.IsFinite(best)) Transform.Position = feet with { Y = from.Y - best };
    }
}
