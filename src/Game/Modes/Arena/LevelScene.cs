/*
 * Assembles the training yard in code. Build passes ArenaBuilder the spawn points, the daylight
 * and the Dress callback, and Dress lays the ground, works out the ring fence from angles and
 * places the remaining props under the given transform. Most helpers take a point on the ground
 * and add heights to it, while Bale takes the centre of the box. The meadow's top is y = 0, which
 * those heights count from.
 */
using System.Numerics;
using Platform;
using Game.Core;
using Game.Enemies;
using Game.Shared.Stages;

namespace Game.Modes.Arena;

/// <summary>The training yard: a sunny sand ring fenced in on a meadow, with dummies, bales and a barn.</summary>
public static class LevelScene
{
    private static readonly Color Sand = new(222, 194, 138);
    private static readonly Color Wood = new(140, 98, 60);
    private static readonly Color DarkWood = new(96, 66, 42);
    private static readonly Color Straw = new(226, 190, 92);

    public static void Build() => ArenaBuilder.Build(new ArenaSetup
    {
        SceneName = SceneTable.LevelScene.Name,
        PlaceKey = "arena_place_yard",
        SpawnPointIndex = 0,
        PlayerSpawn = new Vector3(0f, 0f, -5f),
        SpawnPoint1 = new Vector3(0f, 0f, 3f),
        SpawnPoint2 = new Vector3(2.5f, 0f, 3.5f),
        FinishPoint = new Vector3(0f, 0f, 0f),
        Sky = new Color(138, 198, 240),
        SunColor = new Color(255, 244, 222),
        SunIntensity = 1.1f,
        Ambient = new Color(112, 122, 136),
        SunAngles = new Vector2(55f, -35f),
        EnemyNames = BotKinds.Names,
        Dress = Dress,
    });

    private static void Dress(Transform env)
    {
        Ground.Floor(env, "meadow", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f), new Color(104, 164, 84));
        // The sand tops out at 0.03 and the wider edge disc at 0.015, so the sand covers the
        // middle and the edge shows as a rim 0.3 wide.
        Scenery.Cylinder(env, "sandRing", new Vector3(0f, 0.01f, 0f), new Vector3(19f, 0.04f, 19f), Sand);
        Scenery.Cylinder(env, "ringEdge", new Vector3(0f, 0f, 0f), new Vector3(19.6f, 0.03f, 19.6f), new Color(176, 150, 104));

        // A round fence of posts and two rails.
        const int posts = 28;
        const float radius = 9.8f;
        // Angles start at +z and turn towards +x, so post 0 would stand at (0, 9.8), where the
        // gate is. Skipping it along with the spans on both sides leaves 27 posts and 26 railed
        // spans, with an opening about 4.4 wide between posts 27 and 1.
        for (int i = 0; i < posts; i++)
        {
            var a = i * MathF.Tau / posts;
            var p = new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
            if (i == 0) continue; // the gate, behind the bots
            Scenery.Box(env, "fencePost", p + new Vector3(0f, 0.6f, 0f), new Vector3(0.18f, 1.2f, 0.18f), DarkWood);
            // A rail is centred at the angle halfway to the next post.
            var mid = (a + MathF.Tau / posts / 2f);
            var rail = new Vector3(MathF.Sin(mid) * radius, 0f, MathF.Cos(mid) * radius);
            // The chord between neighbouring posts is 2r sin(π/n), here about 2.19; the extra 0.1
            // makes the rails overlap at the posts. The length follows the post count and radius,
            // so either constant can change by itself.
            var len = 2f * radius * MathF.Sin(MathF.PI / posts) + 0.1f;
            // Turning the box by the same angle lays its long x axis along the circle's tangent;
            // Box takes degrees, the trigonometry above radians.
            var yaw = mid * MathX.Rad2Deg;
            // The last post has been placed by now, but its rails would run into the gate opening.
            if (i == posts - 1) continue;
            Scenery.Box(env, "fenceRail", rail + new Vector3(0f, 0.95f, 0f), new Vector3(len, 0.12f, 0.08f), Wood, yaw);
            Scenery.Box(env, "fenceRail", rail + new Vector3(0f, 0.5f, 0f), new Vector3(len, 0.12f, 0.08f), Wood, yaw);
        }
        // The gate arch with its sign.
        Scenery.Box(env, "gatePost", new Vector3(-1.6f, 1.5f, 9.9f), new Vector3(0.3f, 3f, 0.3f), DarkWood);
        Scenery.Box(env, "gatePost", new Vector3(1.6f, 1.5f, 9.9f), new Vector3(0.3f, 3f, 0.3f), DarkWood);
        // The beam's underside, at 2.875, dips below the post tops at 3 so that no gap shows.
        Scenery.Box(env, "gateBeam", new Vector3(0f, 3.05f, 9.9f), new Vector3(3.8f, 0.35f, 0.35f), Wood);
        Scenery.Box(env, "gateSign", new Vector3(0f, 2.55f, 9.85f), new Vector3(2.4f, 0.6f, 0.1f), new Color(210, 70, 52));

        // Training dummies and bales along the far side, where the fight camera looks.
        for (int i = 0; i < 3; i++) Dummy(env, new Vector3(-6.2f, 0f, -2.5f + i * 2.6f));
        Bale(env, new Vector3(-7.6f, 0.35f, 4.6f), 20f);
        Bale(env, new Vector3(-7.4f, 0.35f, 5.9f), -8f);
        // A centre height of 1.05 is 0.35 plus a full bale of 0.7, which sets this bale on top of
        // the two before it.
        Bale(env, new Vector3(-7.5f, 1.05f, 5.2f), 5f);
        Bale(env, new Vector3(6.8f, 0.35f, -4.5f), 35f);
        Bale(env, new Vector3(7.6f, 0.35f, -3.4f), 60f);

        // A weapon rack of staves.
        Scenery.Box(env, "rackFrame", new Vector3(6.6f, 0.9f, 3.2f), new Vector3(0.12f, 1.8f, 2.2f), DarkWood);
        for (int i = 0; i < 5; i++)
            Scenery.Cylinder(env, "stave", new Vector3(6.45f, 0.95f, 2.4f + i * 0.4f), new Vector3(0.07f, 1.9f, 0.07f), new Color(186, 150, 96));

        // The barn and the farmhouse beyond the fence.
        Barn(env, new Vector3(-16f, 0f, 3f));
        Scenery.Box(env, "house", new Vector3(14f, 2f, 10f), new Vector3(6f, 4f, 5f), new Color(236, 226, 200));
        Scenery.Box(env, "houseRoof", new Vector3(14f, 4.5f, 10f), new Vector3(6.6f, 1.2f, 5.6f), new Color(120, 72, 60));

        // Trees around the meadow.
        var trees = new[]
        {
            new Vector3(-12f, 0f, 14f), new Vector3(-6f, 0f, 17f), new Vector3(4f, 0f, 18f), new Vector3(11f, 0f, 16f),
            new Vector3(18f, 0f, 4f), new Vector3(17f, 0f, -6f), new Vector3(-17f, 0f, -7f), new Vector3(-20f, 0f, 12f),
            new Vector3(-14f, 0f, -14f), new Vector3(9f, 0f, -15f),
        };
        // Scales cycle through 0.8, 1.0 and 1.2 by index, so reordering the list changes tree
        // sizes.
        for (int i = 0; i < trees.Length; i++) Tree(env, trees[i], 0.8f + (i % 3) * 0.2f);

        // Pennant poles at the ring.
        Pennant(env, new Vector3(-9.2f, 0f, 8.6f), new Color(230, 72, 60));
        Pennant(env, new Vector3(9.2f, 0f, 8.6f), new Color(60, 120, 230));
    }

    private static void Dummy(Transform env, Vector3 at)
    {
        Scenery.Cylinder(env, "dummyPost", at + new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f), DarkWood);
        Scenery.Cylinder(env, "dummyBody", at + new Vector3(0f, 1.3f, 0f), new Vector3(0.5f, 0.8f, 0.5f), Straw);
        Scenery.Sphere(env, "dummyHead", at + new Vector3(0f, 1.95f, 0f), 0.4f, new Color(236, 206, 120));
        Scenery.Box(env, "dummyArms", at + new Vector3(0f, 1.5f, 0f), new Vector3(0.12f, 0.12f, 1.2f), DarkWood);
        // The body's radius is 0.25, so a target at 0.26 lies on its +x side, facing the middle of
        // the ring.
        Scenery.Box(env, "dummyTarget", at + new Vector3(0.26f, 1.35f, 0f), new Vector3(0.03f, 0.28f, 0.28f), new Color(214, 56, 48));
    }

    /// <summary>
    /// The point is the bale's centre, so a bale on the ground needs y = 0.35, half its height.
    /// </summary>
    private static void Bale(Transform env, Vector3 at, float yaw) =>
        Scenery.Box(env, "bale", at, new Vector3(1.3f, 0.7f, 0.8f), Straw, yaw);

    private static void Barn(Transform env, Vector3 at)
    {
        var red = new Color(172, 58, 48);
        Scenery.Box(env, "barn", at + new Vector3(0f, 2.5f, 0f), new Vector3(6f, 5f, 9f), red);
        // The two slabs lean by opposite rolls. Half a slab's width, 1.9, times cos 32° is about
        // 1.61, which just spans the 1.6 offset, so they meet over the middle; changing the roll
        // or the width alone would open or cross the ridge.
        Scenery.Box(env, "barnRoofL", at + new Vector3(-1.6f, 5.9f, 0f), new Vector3(3.8f, 0.3f, 9.6f), new Color(84, 80, 86), roll: 32f);
        Scenery.Box(env, "barnRoofR", at + new Vector3(1.6f, 5.9f, 0f), new Vector3(3.8f, 0.3f, 9.6f), new Color(84, 80, 86), roll: -32f);
        Scenery.Box(env, "barnDoor", at + new Vector3(3.02f, 1.7f, 0f), new Vector3(0.06f, 3.4f, 3.2f), new Color(236, 230, 220));
        // Two bars pitched by 45° both ways form the cross. At 4.2 long they cover about 2.97 in
        // height and width, within the 3.4 by 3.2 door, and they stand slightly proud of it to
        // stay visible.
        Scenery.Box(env, "barnDoorX", at + new Vector3(3.06f, 1.7f, 0f), new Vector3(0.04f, 0.25f, 4.2f), red, pitch: 45f);
        Scenery.Box(env, "barnDoorX", at + new Vector3(3.06f, 1.7f, 0f), new Vector3(0.04f, 0.25f, 4.2f), red, pitch: -45f);
    }

    private static void Tree(Transform env, Vector3 at, float scale)
    {
        // Heights and sizes are multiplied by the same scale, so the trunk's foot stays on the
        // ground at any scale: its centre is half its height.
        Scenery.Cylinder(env, "trunk", at + new Vector3(0f, 1.2f * scale, 0f), new Vector3(0.4f, 2.4f, 0.4f) * scale, new Color(110, 80, 56));
        Scenery.Sphere(env, "crown", at + new Vector3(0f, 3.2f * scale, 0f), 2.8f * scale, new Color(62, 128, 62));
        Scenery.Sphere(env, "crown", at + new Vector3(0.6f, 4.1f * scale, 0.3f), 1.8f * scale, new Color(78, 148, 70));
    }

    private static void Pennant(Transform env, Vector3 at, Color color)
    {
        Scenery.Cylinder(env, "pole", at + new Vector3(0f, 2f, 0f), new Vector3(0.08f, 4f, 0.08f), new Color(210, 210, 214));
        // The cloth starts 0.05 from the pole's axis and flies towards +x on either pole.
        Scenery.Box(env, "pennant", at + new Vector3(0.5f, 3.6f, 0f), new Vector3(0.9f, 0.55f, 0.03f), color);
    }
}
