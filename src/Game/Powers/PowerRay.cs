using Platform;

namespace Game.Powers;

/// <summary>
/// The ray of a ray power. It starts back on its carrier's axis rather than at the power, passing through the
/// carrier's own colliders, so an enemy pressed against the carrier's front is in the beam; an enemy the ray
/// starts in counts as touched at once.
/// </summary>
public static class PowerRay
{
    private const float OriginProbe = 0.02f;
    private static readonly List<RaycastHit> Hits = new();
    private static readonly List<Collider> Overlaps = new();

    /// <summary>
    /// The first thing the ray of <paramref name="power"/> touches within <paramref name="range"/> of the power's
    /// position, the ray having started <paramref name="back"/> behind it; the distance is from the power's
    /// position (0 for anything between the carrier's axis and the power).
    /// </summary>
    public static bool Cast(Transform power, float back, float range, out RaycastHit hit)
    {
        var carrier = power.Parent;
        var forward = power.Forward;
        var origin = power.Position - forward * back;
        hit = default;
        Physics.OverlapSphere(origin, OriginProbe, Overlaps, hitTriggers: false);
        foreach (var c in Overlaps)
        {
            if (Carries(carrier, c.Transform)) continue;
            hit = new RaycastHit { Collider = c, Point = origin, Normal = -forward, Distance = 0f };
            return true;
        }
        var count = Physics.RaycastAll(origin, forward, Hits, back + range);
        for (int i = 0; i < count; i++)
        {
            if (Carries(carrier, Hits[i].Collider.Transform)) continue;
            hit = Hits[i];
            hit.Distance = MathF.Max(0f, hit.Distance - back);
            return true;
        }
        return false;
    }

    private static bool Carries(Transform? carrier, Transform t)
    {
        if (carrier == null) return false;
        for (Transform? at = t; at != null; at = at.Parent)
            if (at == carrier) return true;
        return false;
    }
}
