using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Modes.Parkour;

/// <summary>
/// The pieces every parkour course is built from: solid blocks with a coloured top, the start, the glowing
/// finish with its arch and flag, moving platforms, and the dead zone with the surface far below.
/// Positions name the top of what the character stands on.
/// </summary>
public static class CourseKit
{
    private const float TopSkin = 0.12f;
    private const float EdgeStrip = 0.1f, EdgeLift = 0.012f;

    /// <summary>A solid block whose walkable top is at <paramref name="top"/>, centred on x and z.</summary>
    public static GameObject Block(Transform parent, string name, float x, float top, float z, float width, float depth,
        Color body, Color surface, float height = 1f, float yaw = 0f)
    {
        var block = Scenery.Box(parent, name, new Vector3(x, top - height / 2f, z), new Vector3(width, height, depth), body, yaw);
        block.AddComponent<BoxCollider>();
        // The top a little proud of the sides, so every edge to jump from reads at a glance.
        Scenery.Box(parent, name + "Top", new Vector3(x, top - TopSkin / 2f + 0.005f, z), new Vector3(width + 0.04f, TopSkin, depth + 0.04f), surface, yaw);
        EdgeMarks(parent, name, new Vector3(x, top, z), width, depth, surface, yaw);
        return block;
    }

    /// <summary>A pale strip along every rim of a top, so the edge to jump from and the one to land on stand out.</summary>
    private static void EdgeMarks(Transform parent, string name, Vector3 top, float width, float depth, Color surface, float yaw)
    {
        var paint = Color.Lerp(surface, new Color(255, 250, 230), 0.7f);
        var turn = MathX.Euler(0f, yaw, 0f);
        float hw = width / 2f + 0.02f - EdgeStrip / 2f, hd = depth / 2f + 0.02f - EdgeStrip / 2f;
        foreach (var (offset, size) in new[]
        {
            (new Vector3(0f, 0f, hd), new Vector3(width + 0.04f, EdgeLift, EdgeStrip)),
            (new Vector3(0f, 0f, -hd), new Vector3(width + 0.04f, EdgeLift, EdgeStrip)),
            (new Vector3(hw, 0f, 0f), new Vector3(EdgeStrip, EdgeLift, depth + 0.04f)),
            (new Vector3(-hw, 0f, 0f), new Vector3(EdgeStrip, EdgeLift, depth + 0.04f)),
        })
            Scenery.Box(parent, name + "Edge", top + Vector3.Transform(offset, turn) + new Vector3(0f, 0.006f + EdgeLift / 2f, 0f), size, paint, yaw, unlit: true);
    }

    /// <summary>A plank or beam: a thin block.</summary>
    public static GameObject Beam(Transform parent, string name, float x, float top, float z, float width, float depth, Color body, Color surface) =>
        Block(parent, name, x, top, z, width, depth, body, surface, 0.35f);

    /// <summary>A platform that shuttles between two tops, resting at each end; its parts move with it.</summary>
    public static ShuttlePlatform Shuttle(Transform parent, string name, Vector3 fromTop, Vector3 toTop, float width, float depth,
        Color body, Color surface, float travel, float rest, float offset = 0f)
    {
        var mover = new GameObject(name, parent);
        var shuttle = mover.AddComponent<ShuttlePlatform>();
        shuttle.from = fromTop;
        shuttle.to = toTop;
        shuttle.travelSeconds = travel;
        shuttle.restSeconds = rest;
        shuttle.offsetSeconds = offset;
        mover.Transform.LocalPosition = fromTop;
        Block(mover.Transform, name + "Deck", 0f, 0f, 0f, width, depth, body, surface, 0.5f);
        // Lamps at the corners tell a moving platform from a still one, and blink before it sets off.
        var lamps = mover.AddComponent<ShuttleLamps>();
        lamps.shuttle = shuttle;
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            lamps.lamps.Add(Scenery.Sphere(mover.Transform, name + "Lamp", new Vector3(sx * (width / 2f - 0.15f), 0.08f, sz * (depth / 2f - 0.15f)), 0.2f,
                ShuttleLamps.Resting, unlit: true).GetComponent<MeshRenderer>()!);
        Rails(parent, name, fromTop, toTop, width, depth);
        return shuttle;
    }

    /// <summary>Two rails along a moving platform's path, with a stop at each end, so its travel is seen before it moves.</summary>
    private static void Rails(Transform parent, string name, Vector3 fromTop, Vector3 toTop, float width, float depth)
    {
        var path = toTop - fromTop;
        var flat = new Vector3(path.X, 0f, path.Z);
        // Beside the deck, across its way (for a lift, to its left and right).
        var side = flat.LengthSquared() > 1e-4f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat)) : Vector3.UnitX;
        var reach = (MathF.Abs(side.X) > 0.5f ? width : depth) / 2f + 0.12f;
        var length = path.Length();
        var yaw = MathF.Atan2(path.X, path.Z) * MathX.Rad2Deg;
        var pitch = flat.LengthSquared() > 1e-4f ? -MathF.Atan2(path.Y, flat.Length()) * MathX.Rad2Deg : -90f;
        var rail = new Color(70, 74, 86);
        var stop = new Color(255, 196, 60);
        foreach (var s in new[] { -1f, 1f })
        {
            var offset = side * reach * s + new Vector3(0f, -0.3f, 0f);
            Scenery.Box(parent, name + "Rail", (fromTop + toTop) / 2f + offset, new Vector3(0.09f, 0.09f, length + 0.3f), rail, yaw, pitch: pitch);
            Scenery.Box(parent, name + "RailStop", fromTop + offset, new Vector3(0.2f, 0.2f, 0.2f), stop, unlit: true);
            Scenery.Box(parent, name + "RailStop", toTop + offset, new Vector3(0.2f, 0.2f, 0.2f), stop, unlit: true);
        }
    }

    /// <summary>The start: the spawn marker on a painted pad, facing along +Z.</summary>
    public static Transform Start(Transform course, Vector3 feet, Color paint)
    {
        Scenery.Box(course, "startPaint", feet + new Vector3(0f, 0.01f, 0f), new Vector3(1.6f, 0.02f, 1.6f), paint);
        Scenery.Box(course, "startLine", feet + new Vector3(0f, 0.015f, 0.9f), new Vector3(1.9f, 0.03f, 0.18f), Color.White);
        return Scenery.Marker(course, "spawnPoint", feet, Vector3.UnitZ);
    }

    /// <summary>
    /// The finish standing on a top at <paramref name="feet"/>: a glowing pad, an arch with a chequered banner
    /// and a waving flag, and the trigger that finishes the course.
    /// </summary>
    public static FinishZone Finish(Transform course, ParkourManager manager, Vector3 feet, float width, Color glow, Color frame)
    {
        var root = new GameObject("finish", course);
        root.Transform.LocalPosition = feet;
        var r = root.Transform;

        var pad = Scenery.Box(r, "finishPad", new Vector3(0f, 0.03f, 0f), new Vector3(width, 0.06f, 2.6f), glow, unlit: true);
        var pulse = pad.AddComponent<Pulse>();
        pulse.dim = Color.Lerp(glow, Color.Black, 0.35f);
        pulse.bright = Color.Lerp(glow, Color.White, 0.35f);
        var half = width / 2f + 0.25f;
        Scenery.Box(r, "archPostL", new Vector3(-half, 1.6f, 0f), new Vector3(0.3f, 3.2f, 0.3f), frame);
        Scenery.Box(r, "archPostR", new Vector3(half, 1.6f, 0f), new Vector3(0.3f, 3.2f, 0.3f), frame);
        Scenery.Box(r, "archBeam", new Vector3(0f, 3.3f, 0f), new Vector3(2f * half + 0.5f, 0.35f, 0.4f), frame);
        // The chequered banner under the beam.
        int squares = Math.Max(4, (int)(width * 2.5f));
        var size = 2f * half / squares;
        for (int i = 0; i < squares; i++)
            for (int row = 0; row < 2; row++)
                Scenery.Box(r, "banner", new Vector3(-half + size * (i + 0.5f), 2.9f - row * size, 0f), new Vector3(size, size, 0.05f),
                    (i + row) % 2 == 0 ? Color.White : new Color(24, 24, 28), unlit: true);
        Scenery.Sphere(r, "archLampL", new Vector3(-half, 3.55f, 0f), 0.3f, glow, unlit: true);
        Scenery.Sphere(r, "archLampR", new Vector3(half, 3.55f, 0f), 0.3f, glow, unlit: true);

        // The flag on its own pole beside the arch.
        Scenery.Cylinder(r, "flagPole", new Vector3(half + 0.9f, 2.2f, 0.6f), new Vector3(0.08f, 2.2f, 0.08f), new Color(220, 220, 226));
        var hinge = new GameObject("flagHinge", r);
        hinge.Transform.LocalPosition = new Vector3(half + 0.9f, 3.95f, 0.6f);
        hinge.AddComponent<FlagWave>();
        Scenery.Box(hinge.Transform, "flag", new Vector3(0.55f, 0f, 0f), new Vector3(1.1f, 0.7f, 0.04f), glow, unlit: true);

        var zone = new GameObject("finishZone", r);
        zone.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(width, 2.4f, 2.2f);
        var finish = zone.AddComponent<FinishZone>();
        finish.manager = manager;
        return finish;
    }

    /// <summary>The dead zone: a trigger filling the space well below the course, above the surface drawn at its bottom.</summary>
    public static DeadZone DeadZone(Transform course, ParkourManager manager, Vector3 centre, Vector2 extent, float top, Color surface, bool glowing = false)
    {
        var zone = new GameObject("deadZone", course);
        zone.Transform.LocalPosition = new Vector3(centre.X, top - 5f, centre.Z);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(extent.X, 10f, extent.Y);
        var dead = zone.AddComponent<DeadZone>();
        dead.manager = manager;
        Scenery.Shape(course, "below", PrimitiveShape.Plane, new Vector3(centre.X, top - 2.5f, centre.Z),
            new Vector3(extent.X / 10f * 3f, 1f, extent.Y / 10f * 3f), surface, unlit: glowing);
        return dead;
    }
}
