/*
 * Checks the three-dimensional queries: rays, sphere overlaps and penetration depth. Box builds
 * most targets inside the TestScene.Start callback, and the queries then run straight away without
 * stepping a frame, so colliders must be found where their transforms stand at that moment. Later
 * changes to position or visibility are likewise queried at once. Expected distances are worked
 * out by hand from default sizes, scale and rotation.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Without a size the box is a unit cube, so its near face lies 0.5 before its centre: a box at
    /// z = 5 is hit at 4.5. Pass trigger: true for one that rays skip unless they ask for triggers.
    /// </summary>
    private static GameObject Box(string name, Vector3 at, Vector3? size = null, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size ?? Vector3.One;
        c.IsTrigger = trigger;
        return go;
    }

    [Fact]
    public void A_ray_returns_the_nearest_solid_collider_with_point_normal_and_distance()
    {
        using var h = TestScene.Start(() =>
        {
            Box("far", new Vector3(0, 0, 10));
            Box("near", new Vector3(0, 0, 5));
            Box("zone", new Vector3(0, 0, 2), trigger: true);
            Box("aside", new Vector3(3, 0, 3));
        });
        // The direction has length 2, yet the distance must come out as 4.5 world units and not
        // 2.25. The trigger at z = 2 is nearer but is passed over by default.
        Assert.True(Platform.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var hit));
        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal("near", hit.Transform.Name);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, hitTriggers: true));
        Assert.Equal("zone", hit.Collider.Name);
        // The reach of 4 ends before the near face at 4.5, and the trigger does not count here. A
        // zero direction is answered with a plain miss, not an exception.
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f));
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));

        var all = Platform.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, hitTriggers: true);
        Assert.Equal(new[] { "zone", "near", "far" }, all.Select(x => x.Collider.Name));
        // The form for every frame fills the caller's list, emptied first.
        var hits = new List<RaycastHit>();
        Assert.Equal(3, Platform.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 100f, hitTriggers: true));
        // The return value is the number of hits now in the list. A reach of 3 includes only the
        // zone, whose face is at 1.5.
        Assert.Equal(1, Platform.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 3f, hitTriggers: true));
        Assert.Equal("zone", Assert.Single(hits).Collider.Name);
        // A zero direction must empty the list too, or the zone from the call before would pass
        // for a hit.
        Assert.Equal(0, Platform.Physics.RaycastAll(Vector3.Zero, Vector3.Zero, hits));
        Assert.Empty(hits);
    }

    [Fact]
    public void A_ray_ignores_the_collider_it_starts_in_and_hidden_colliders()
    {
        GameObject own = null!, wall = null!;
        using var h = TestScene.Start(() =>
        {
            // Spans -1 to 1 on each axis, so the rays from the origin start inside it and must not
            // report it.
            own = Box("own", Vector3.Zero, new Vector3(2, 2, 2));
            wall = Box("wall", new Vector3(0, 0, 6));
            Box("back", new Vector3(0, 0, 9));
        });
        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("wall", hit.Collider.Name);
        wall.SetActive(false);
        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("back", hit.Collider.Name);

        // Added after the scene has started, with the wall still hidden. The arm's sphere begins
        // at z = 6.5, ahead of the back box at 8.5, so it becomes the nearest hit.
        var body = new GameObject("body");
        body.Transform.Position = new Vector3(0, 0, 7);
        body.AddComponent<Rigidbody>().IsKinematic = true;
        new GameObject("arm", body.Transform).AddComponent<SphereCollider>();
        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("arm", hit.Collider.Name);
        Assert.Equal("body", hit.Transform.Name); // the hit names the body the collider moves with
        Assert.Same(body.GetComponent<Rigidbody>(), hit.Rigidbody);
    }

    /// <summary>
    /// The 4.7 row meets the capsule's upper cap, centred at y = 0.5 with radius 0.5. The ray
    /// passes 0.4 above that centre, so it enters sqrt(0.25 - 0.16) = 0.3 before z = 5, with normal
    /// Y 0.4 / 0.5 = 0.8. At y = 1.4 it clears the top at 1. The turned box shows an edge to the
    /// ray, half a diagonal (about 0.707) from its centre, which is also why x = 0.75 misses.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, float> RayShapes => new()
    {
        // shape, ray origin, direction, expected distance (-1: miss), expected normal Y
        { "sphere r0.5 at 0,0,5 scaled 2", new Vector3(0, 0, 0), Vector3.UnitZ, 4f, 0f },
        { "capsule at 0,0,5", new Vector3(0, 0, 0), Vector3.UnitZ, 4.5f, 0f },
        { "capsule at 0,0,5", new Vector3(0, 10, 5), -Vector3.UnitY, 9f, 1f },
        { "capsule at 0,0,5", new Vector3(0, 0.9f, 0), Vector3.UnitZ, 4.7f, 0.8f },
        { "capsule at 0,0,5", new Vector3(0, 1.4f, 0), Vector3.UnitZ, -1f, 0f },
        { "box rotated 45 at 0,0,5", new Vector3(0, 0, 0), Vector3.UnitZ, 5f - MathF.Sqrt(0.5f), 0f },
        { "box rotated 45 at 0,0,5", new Vector3(0.75f, 0, 0), Vector3.UnitZ, -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(RayShapes))]
    public void Rays_meet_each_shape_where_its_surface_is(string shape, Vector3 origin, Vector3 dir, float distance, float normalY)
    {
        using var h = TestScene.Start(() =>
        {
            var go = new GameObject("target");
            go.Transform.Position = new Vector3(0, 0, 5);
            // Only the first word of the shape text is read; the rest is a label for the reader.
            // Doubling X alone gives a radius of 1 along Z as well, hence the expected 5 - 1 = 4:
            // a sphere stays round and takes the largest scale.
            if (shape.StartsWith("sphere")) { go.AddComponent<SphereCollider>(); go.Transform.LocalScale = new Vector3(2, 1, 1); }
            else if (shape.StartsWith("capsule")) go.AddComponent<CapsuleCollider>();
            else { go.AddComponent<BoxCollider>(); go.Transform.Rotation = MathX.Euler(0, 45, 0); }
        });
        var hit = Platform.Physics.Raycast(origin, dir, out var info);
        // On a miss the row's normal is a filler and is not compared.
        if (distance < 0f)
        {
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Assert.Equal(distance, info.Distance, 3);
        Assert.Equal(normalY, info.Normal.Y, 3);
        Assert.Equal(1f, info.Normal.Length(), 3);
    }

    [Fact]
    public void Overlap_sphere_finds_the_colliders_it_touches_through_scale_rotation_and_centre()
    {
        using var h = TestScene.Start(() =>
        {
            var scaled = Box("scaled", new Vector3(10, 0, 0));
            scaled.Transform.LocalScale = new Vector3(4, 1, 1); // reaches x 8..12
            var turned = Box("turned", new Vector3(0, 0, 10), new Vector3(4, 1, 0.2f));
            turned.Transform.Rotation = MathX.Euler(0, 90, 0); // its long side now runs along Z
            var offset = new GameObject("offset");
            offset.AddComponent<SphereCollider>().Center = new Vector3(0, 5, 0);
            var parent = new GameObject("parent");
            parent.Transform.LocalScale = new Vector3(2, 2, 2);
            var capsule = new GameObject("capsule", parent.Transform);
            capsule.Transform.LocalPosition = new Vector3(-10, 0, 0); // world x -20, height 4, radius 1
            capsule.AddComponent<CapsuleCollider>();
        });
        // One list for every query: each fills it afresh.
        var found = new List<Collider>();
        string[] At(Vector3 p, float r = 0.1f)
        {
            Platform.Physics.OverlapSphere(p, r, found);
            return found.Select(c => c.Name).OrderBy(n => n).ToArray();
        }
        Assert.Equal(new[] { "scaled" }, Platform.Physics.OverlapSphere(new Vector3(8.05f, 0, 0), 0.1f).Select(c => c.Name));
        Assert.Equal(new[] { "scaled" }, At(new Vector3(8.05f, 0, 0)));
        // The query reaches x = 7.9, just short of the scaled box's face at 8.
        Assert.Empty(At(new Vector3(7.8f, 0, 0)));
        Assert.Equal(new[] { "turned" }, At(new Vector3(0, 0, 11.9f)));
        // This point would lie inside the box if its rotation were ignored, since the long side
        // would then reach x = 2. Turned, it reaches only 0.1 along X.
        Assert.Empty(At(new Vector3(1.5f, 0, 10)));
        Assert.Equal(new[] { "offset" }, At(new Vector3(0, 5.5f, 0)));
        // The offset object stands at the origin, but its collider is 5 higher, so nothing may be
        // found here.
        Assert.Empty(At(Vector3.Zero, 0.3f));
        // The parent's scale doubles the capsule to a half height of 2 and a radius of 1. So y =
        // 1.95 is inside, and 2.2 - 0.1 = 2.1 is clear of it.
        Assert.Equal(new[] { "capsule" }, At(new Vector3(-20, 1.95f, 0)));
        Assert.Equal(new[] { "capsule" }, At(new Vector3(-19.05f, 0, 0)));
        Assert.Empty(At(new Vector3(-20, 2.2f, 0)));
    }

    [Fact]
    public void Penetration_gives_the_shortest_way_out_and_nothing_for_colliders_apart_or_switched_off()
    {
        GameObject wall = null!, ball = null!;
        using var h = TestScene.Start(() =>
        {
            wall = Box("wall", Vector3.Zero, new Vector3(2, 2, 2));
            ball = new GameObject("ball");
            ball.Transform.Position = new Vector3(1.2f, 0, 0);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
        });
        var sphere = ball.GetComponent<SphereCollider>()!;
        var box = wall.GetComponent<BoxCollider>()!;
        // The wall's face is at x = 1 and the ball's near edge at 1.2 - 0.5 = 0.7, which gives a
        // depth of 0.3. The direction is the way the first collider has to move, here +X.
        Assert.True(Platform.Physics.ComputePenetration(sphere, box, out var dir, out var depth));
        Assert.Equal(1f, dir.X, 4);
        Assert.Equal(0.3f, depth, 4);

        ball.Transform.Position = new Vector3(2f, 0, 0);
        Assert.False(Platform.Physics.ComputePenetration(sphere, box, out _, out _));
        // Back into overlap first, so that the next false can come only from the hidden wall.
        ball.Transform.Position = new Vector3(1.2f, 0, 0);
        wall.SetActive(false);
        Assert.False(Platform.Physics.ComputePenetration(sphere, box, out _, out _));
    }
}
