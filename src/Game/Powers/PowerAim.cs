using System.Numerics;
using Platform;
using Platform.ThirdPerson;

namespace Game.Powers;

/// <summary>
/// Turns a ray power towards the nearest enemy ahead of its carrier, within its reach and a cone in front, so a
/// beam finds the enemy the player is facing without pixel aiming; with none there it points straight ahead.
/// </summary>
public sealed class PowerAim : Component
{
    public Transform? carrier;
    public float range = 10f;
    /// <summary>Half the width, in degrees, of the cone in front that is searched.</summary>
    public float halfAngle = 40f;

    protected override void LateUpdate()
    {
        if (!carrier.IsAlive()) return;
        var forward = Flat(carrier.Forward);
        var aim = forward;
        var best = range;
        var cos = MathF.Cos(halfAngle * MathX.Deg2Rad);
        var from = Transform.Position;
        foreach (var h in Objects.FindObjectsOfType<Health>())
        {
            if (h.IsDead || !h.CompareTag(SuperPowerBase.EnemyTag)) continue;
            var to = h.Transform.Position - from;
            to.Y = 0f;
            var d = to.Length();
            if (d < 1e-3f || d > best || Vector3.Dot(to / d, forward) < cos) continue;
            best = d;
            aim = to / d;
        }
        Transform.Rotation = MathX.LookRotation(aim);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
