using System.Numerics;
using Platform;

namespace Game.Modes.Parkour;

/// <summary>
/// The order a course is run in: the solid parts underfoot from the start to the finish, as the course was
/// built. The camera looks along it and a run knows how far along it has come.
/// </summary>
public sealed class CourseRoute : Component
{
    public List<BoxCollider> stops = new();
    public FinishZone? finish;

    /// <summary>The furthest stop stood on in this run.</summary>
    public int Reached { get; private set; }

    /// <summary>The stop the feet stand on, or -1 in the air or off the route.</summary>
    public int StopUnder(Vector3 feet)
    {
        if (!GroundProbe.Below(feet + new Vector3(0f, 0.25f, 0f), 0.6f, out var hit)) return -1;
        return hit.Collider is BoxCollider box ? stops.IndexOf(box) : -1;
    }

    /// <summary>Notes the stop under the feet; returns the furthest reached so far.</summary>
    public int Track(Vector3 feet)
    {
        var under = StopUnder(feet);
        if (under > Reached) Reached = under;
        return Reached;
    }

    /// <summary>Where the route goes after stop <paramref name="index"/>: the next stop's top centre, or the finish.</summary>
    public Vector3 Beyond(int index)
    {
        if (index + 1 < stops.Count) return TopCentre(stops[index + 1]);
        return finish.IsAlive() ? finish.Transform.Position : TopCentre(stops[^1]);
    }

    private static bool Contains(BoxCollider box, Vector3 point)
    {
        var (min, max) = box.WorldBounds;
        return point.X >= min.X && point.X <= max.X && point.Z >= min.Z && point.Z <= max.Z && point.Y >= max.Y;
    }

    /// <summary>The point of the next stop's top (or the finish) nearest to a point: what is first seen of it.</summary>
    public Vector3 NearestAhead(int index, Vector3 to)
    {
        if (index + 1 >= stops.Count) return Beyond(index);
        var (min, max) = stops[index + 1].WorldBounds;
        return new Vector3(Math.Clamp(to.X, min.X, max.X), max.Y, Math.Clamp(to.Z, min.Z, max.Z));
    }

    /// <summary>Whether the stop after <paramref name="index"/> is a moving platform.</summary>
    public bool NextMoves(int index) => index + 1 < stops.Count && stops[index + 1].GameObject.GetComponentInParent<ShuttlePlatform>() != null;

    public static Vector3 TopCentre(BoxCollider box)
    {
        var (min, max) = box.WorldBounds;
        return new Vector3((min.X + max.X) / 2f, max.Y, (min.Z + max.Z) / 2f);
    }

    /// <summary>The route of a course just built: its solid parts in the order they were made.</summary>
    public static CourseRoute Collect(GameObject course)
    {
        var route = course.AddComponent<CourseRoute>();
        route.stops = course.GetComponentsInChildren<BoxCollider>(includeInactive: true).Where(b => !b.IsTrigger).ToList();
        route.finish = course.GetComponentsInChildren<FinishZone>(includeInactive: true).FirstOrDefault();
        // Scenery built after the finish's ground (far islands, say) is not on the way.
        if (route.finish != null)
        {
            var at = route.finish.Transform.Position;
            var last = route.stops.FindIndex(b => Contains(b, at));
            if (last >= 0) route.stops.RemoveRange(last + 1, route.stops.Count - last - 1);
        }
        return route;
    }
}
