using System.Numerics;

namespace Platform;

/// <summary>Static access for game code: gravity, ray casts and overlap queries of the current run.</summary>
public static class Physics
{
    public static Vector3 Gravity
    {
        get => Runtime.Current.Physics.Gravity;
        set => Runtime.Current.Physics.Gravity = value;
    }

    /// <summary>The nearest collider along the ray; triggers only when asked. A collider the ray starts in is not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = false) =>
        Runtime.Current.Physics.Raycast(origin, direction, out hit, maxDistance, hitTriggers);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, bool hitTriggers = false) =>
        Runtime.Current.Physics.RaycastAll(origin, direction, maxDistance, hitTriggers);

    /// <summary>
    /// Every collider along the ray, nearest first, into <paramref name="hits"/> (emptied first); the count. For
    /// queries made every frame: the caller's list is reused, nothing is allocated.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> hits, float maxDistance = float.PositiveInfinity, bool hitTriggers = false) =>
        Runtime.Current.Physics.RaycastAll(origin, direction, hits, maxDistance, hitTriggers);

    public static Collider[] OverlapSphere(Vector3 center, float radius, bool hitTriggers = true) =>
        Runtime.Current.Physics.OverlapSphere(center, radius, hitTriggers);

    /// <summary>Every collider the sphere touches into <paramref name="found"/> (emptied first); the count. Allocates nothing.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> found, bool hitTriggers = true) =>
        Runtime.Current.Physics.OverlapSphere(center, radius, found, hitTriggers);

    /// <summary>
    /// Whether the two colliders overlap as they stand now; if so, the direction (from <paramref name="other"/> to
    /// <paramref name="mover"/>) and the distance of the shortest move of <paramref name="mover"/> that parts them.
    /// </summary>
    public static bool ComputePenetration(Collider mover, Collider other, out Vector3 direction, out float distance)
    {
        direction = Vector3.Zero;
        distance = 0f;
        if (!mover.IsLive || !other.IsLive) return false;
        return ShapeMath.Penetration(mover.ComputeShape(), other.ComputeShape(), out direction, out distance) && distance > 0f;
    }
}
