/*
 * Casts a ray straight down, skips hits on the character and hands back the first other hit; each
 * thread reuses one hit list between calls.
 */
using System.Numerics;
using Platform;

namespace Game.Modes.Parkour;

/// <summary>The solid ground straight below a point, looking past the character's own collider.</summary>
public static class GroundProbe
{
    [ThreadStatic] private static List<RaycastHit>? _hits;

    public static bool Below(Vector3 from, float reach, out RaycastHit ground)
    {
        var hits = _hits ??= new List<RaycastHit>();
        Physics.RaycastAll(from, -Vector3.UnitY, hits, reach);
        foreach (var hit in hits)
        {
            if (IsCharacter(hit.Collider.Transform)) continue;
            ground = hit;
            return true;
        }
        ground = default;
        return false;
    }

    private static bool IsCharacter(Transform t)
    {
        // Climbs the parents, so a collider on a child of the tagged player counts as the
        // character too.
        for (var p = t; p != null; p = p.Parent)
            if (p.GameObject.CompareTag("Player")) return true;
        return false;
    }
}
