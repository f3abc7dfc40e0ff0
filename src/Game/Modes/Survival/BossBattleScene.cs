using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Shared.Stages;

namespace Game.Modes.Survival;

/// <summary>
/// The sunken canyon court: a sandstone floor walled by cliffs under a hard midday sun, the boss at its far end.
/// The third-person character walks it on its own; the court's walls keep it in, and its death ends the round.
/// </summary>
public static class BossBattleScene
{
    /// <summary>45 seconds at 60 frames a second.</summary>
    public const float NeedTime = 135f;

    public static readonly Vector3 Spawn = new(0f, 0f, -3.5f);
    public static readonly Vector3 BossAt = new(0f, 0f, 5f);

    private static readonly Color Sand = new(214, 168, 112);
    private static readonly Color Stone = new(186, 126, 88);
    private static readonly Color DarkStone = new(140, 90, 64);

    public static void Build()
    {
        var round = SurvivalBuilder.Build<BossBattleManager>(new SurvivalSetup
        {
            PlaceKey = "survival_place_canyon",
            HintKey = "survival_keys_boss",
            PadHintKey = "survival_pad_boss",
            SpawnPoint = Spawn,
            Facing = BossAt,
            NeedTime = NeedTime,
            Sky = new Color(120, 182, 236),
            SunColor = new Color(255, 240, 210),
            SunIntensity = 1.15f,
            Ambient = new Color(120, 110, 110),
            SunAngles = new Vector2(62f, -40f),
            Dress = Dress,
        });
        var boss = BossMachine.Build(BossAt, 180f, Beacon(new Vector3(10.6f, 0f, 7f)), Beacon(new Vector3(-10.6f, 0f, 7f)));
        round.bigBoss = boss.GameObject;
        // The boss is solid to the character.
        var body = new GameObject("bossBody", boss.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        body.Transform.LocalScale = new Vector3(3.2f, 5f, 3.2f);
        body.AddComponent<BoxCollider>();

        // Low and a little farther back, so the boss towering ahead is in view.
        var frame = round.GameObject.AddComponent<CharacterCameraFrame>();
        frame.character = () => round.player;
        (frame.distance, frame.pitch) = (6f, 0f);
        round.GameObject.AddComponent<CharacterDeathLink>().round = round;
    }

    private static void Dress(Transform env)
    {
        Ground.Floor(env, "courtFloor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), Sand);
        // Flagstones and a worn circle where the boss stands.
        for (int x = -3; x <= 3; x++)
        for (int z = -3; z <= 2; z++)
        {
            if ((x + z) % 2 == 0) continue;
            Scenery.Box(env, "flagstone", new Vector3(x * 2.2f, 0.005f, z * 2.2f), new Vector3(2.1f, 0.01f, 2.1f), new Color(200, 154, 104));
        }
        Scenery.Cylinder(env, "bossCircle", new Vector3(BossAt.X, 0.01f, BossAt.Z), new Vector3(6.2f, 0.01f, 6.2f), DarkStone);

        // The court's walls: low enough to see the cliffs over, solid so the character stays in.
        Wall(env, new Vector3(0f, 0f, 11f), new Vector3(24f, 1.6f, 1f));
        Wall(env, new Vector3(0f, 0f, -11f), new Vector3(24f, 1.6f, 1f));
        Wall(env, new Vector3(11.5f, 0f, 0f), new Vector3(1f, 1.6f, 22f));
        Wall(env, new Vector3(-11.5f, 0f, 0f), new Vector3(1f, 1.6f, 22f));

        // Broken pillars inside the court give the character cover to run between.
        Pillar(env, new Vector3(-6f, 0f, 1f), 3.4f);
        Pillar(env, new Vector3(6.2f, 0f, 0.5f), 2.2f);
        Pillar(env, new Vector3(-5.5f, 0f, -6.5f), 1.4f);
        Pillar(env, new Vector3(5.8f, 0f, -6f), 3.0f);

        // Cliffs all round, in layered bands.
        var rng = new Random(11);
        for (int i = 0; i < 18; i++)
        {
            var a = i * MathF.Tau / 18f;
            var r = 24f + rng.Next(0, 6);
            var h = 10f + rng.Next(0, 9);
            var p = new Vector3(MathF.Sin(a) * r, h / 2f - 0.5f, MathF.Cos(a) * r);
            Scenery.Box(env, "cliff", p, new Vector3(9f, h, 7f), i % 2 == 0 ? Stone : DarkStone, yaw: a * MathX.Rad2Deg);
            Scenery.Box(env, "cliffBand", p + new Vector3(0f, h / 2f - 1f, 0f), new Vector3(9.2f, 0.6f, 7.2f), new Color(228, 180, 124), yaw: a * MathX.Rad2Deg);
        }
        Scenery.Sphere(env, "sun", new Vector3(40f, 60f, 80f), 10f, new Color(255, 250, 220), unlit: true);
    }

    /// <summary>A brazier on the court's wall, the mark the boss's shoulder guns fire at.</summary>
    private static Transform Beacon(Vector3 at)
    {
        var bowl = Scenery.Box(null, "beacon", at + new Vector3(0f, 2.2f, 0f), new Vector3(0.9f, 0.6f, 0.9f), new Color(90, 60, 44));
        bowl.Tag = "Target";
        bowl.AddComponent<BoxCollider>();
        Scenery.Sphere(null, "beaconFlame", at + new Vector3(0f, 2.7f, 0f), 0.55f, new Color(255, 170, 60), unlit: true);
        return bowl.Transform;
    }

    private static void Wall(Transform env, Vector3 at, Vector3 size)
    {
        var wall = Scenery.Box(env, "courtWall", at + new Vector3(0f, size.Y / 2f, 0f), size, Stone);
        wall.AddComponent<BoxCollider>();
        Scenery.Box(env, "wallCap", at + new Vector3(0f, size.Y + 0.1f, 0f), size + new Vector3(0.3f, -size.Y + 0.2f, 0.3f), new Color(228, 188, 136));
    }

    private static void Pillar(Transform env, Vector3 at, float height)
    {
        var p = Scenery.Cylinder(env, "pillar", at + new Vector3(0f, height / 2f, 0f), new Vector3(1.2f, height / 2f, 1.2f), new Color(226, 196, 150));
        p.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f); // a cylinder stands twice its y scale
        Scenery.Box(env, "pillarBase", at + new Vector3(0f, 0.2f, 0f), new Vector3(1.6f, 0.4f, 1.6f), DarkStone);
    }
}
