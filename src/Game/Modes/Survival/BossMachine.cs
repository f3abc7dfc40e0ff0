/*
 * Assembles the boss from simple shapes, adds its behaviours and returns the BossController that
 * drives them. The body hangs on the root and stays still, while the head, muzzle and sparks hang
 * on the eye, so they follow when the controller turns it. Local +Z is the front throughout. The
 * target is not set here but by the round's Init; until then the boss draws its beam but neither
 * aims nor fires.
 */
using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Modes.Survival;

/// <summary>
/// The laser boss: a tall beacon engine on four splayed feet, its rotating head a great eye with a dark lens,
/// a red iris and the muzzle in the pupil. The whole head turns to aim, so its aim can be read from afar.
/// </summary>
public static class BossMachine
{
    private static readonly Color Hull = new(78, 84, 104);
    private static readonly Color HullLight = new(128, 136, 156);
    private static readonly Color Trim = new(238, 176, 52);
    private static readonly Color Dark = new(30, 32, 42);
    private static readonly Color Glow = new(255, 56, 48);

    /// <param name="beacons">The "Target" beacons the shoulder guns fire their bolts at, left gun first.</param>
    public static BossController Build(Vector3 position, float yaw, params Transform[] beacons)
    {
        var root = new GameObject("bigBoss");
        root.Transform.Position = position;
        root.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var t = root.Transform;

        // Feet and legs, splayed under a round skirt.
        for (int i = 0; i < 4; i++)
        {
            // Gives 45, 135, 225 and 315 degrees, so the feet stand on the diagonals and leave the
            // front clear.
            var a = (45f + i * 90f) * MathX.Deg2Rad;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            Scenery.Box(t, "bossFoot", dir * 2.0f + new Vector3(0f, 0.25f, 0f), new Vector3(1.1f, 0.5f, 1.5f), Dark, yaw: 45f + i * 90f);
            // Centred at 1.35 from the axis, between the foot at 2.0 and the body; the pitch leans
            // the leg to join them.
            Scenery.Box(t, "bossLeg", dir * 1.35f + new Vector3(0f, 1.0f, 0f), new Vector3(0.45f, 1.9f, 0.45f), HullLight,
                yaw: 45f + i * 90f, pitch: -28f);
        }
        Scenery.Cylinder(t, "bossSkirt", new Vector3(0f, 1.7f, 0f), new Vector3(2.8f, 0.35f, 2.8f), Hull);
        Scenery.Cylinder(t, "bossSkirtBand", new Vector3(0f, 1.7f, 0f), new Vector3(2.9f, 0.08f, 2.9f), Trim);

        // The column, with cooling fins and warning lights.
        Scenery.Cylinder(t, "bossColumn", new Vector3(0f, 3.1f, 0f), new Vector3(1.6f, 1.2f, 1.6f), HullLight);
        for (int i = 0; i < 6; i++)
        {
            var a = i * 60f;
            var r = a * MathX.Deg2Rad;
            // The column's radius is 0.8 and a fin spans 0.6 to 1.1 from the axis, so 0.3 of it
            // stands out. Its height, 2.1 to 4.1, fits between the skirt and the collar.
            Scenery.Box(t, "bossFin", new Vector3(MathF.Sin(r) * 0.85f, 3.1f, MathF.Cos(r) * 0.85f), new Vector3(0.12f, 2.0f, 0.5f), Hull, yaw: a);
        }
        Scenery.Sphere(t, "bossLamp", new Vector3(-0.95f, 2.3f, 0.45f), 0.22f, Trim, unlit: true);
        Scenery.Sphere(t, "bossLamp", new Vector3(0.95f, 2.3f, 0.45f), 0.22f, Trim, unlit: true);
        Scenery.Cylinder(t, "bossCollar", new Vector3(0f, 4.35f, 0f), new Vector3(2.4f, 0.15f, 2.4f), Dark);

        // The head: a sphere of armour that turns as one, so its aim shows.
        var eye = new GameObject("eye", t);
        // The pivot is the centre of the shell, so turning the head never lifts it off the collar;
        // the shell's lowest point, 4.3, sits inside the collar, whose top is 4.5.
        eye.Transform.LocalPosition = new Vector3(0f, 5.3f, 0f);
        var e = eye.Transform;
        Scenery.Sphere(e, "eyeShell", Vector3.Zero, 2.0f, Hull);
        Scenery.Box(e, "eyeBrow", new Vector3(0f, 0.72f, 0.55f), new Vector3(1.7f, 0.22f, 0.7f), Trim, pitch: 18f);
        Scenery.Box(e, "eyeFinL", new Vector3(-1.05f, 0.2f, -0.2f), new Vector3(0.16f, 0.9f, 1.2f), HullLight);
        Scenery.Box(e, "eyeFinR", new Vector3(1.05f, 0.2f, -0.2f), new Vector3(0.16f, 0.9f, 1.2f), HullLight);
        Scenery.Box(e, "eyeAntenna", new Vector3(0.45f, 1.25f, -0.4f), new Vector3(0.07f, 0.9f, 0.07f), Dark);
        Scenery.Sphere(e, "eyeAntennaTip", new Vector3(0.45f, 1.72f, -0.4f), 0.16f, Glow, unlit: true);
        // A pitch of 90 lays the cylinder's axis along +Z. The y scale of this and the next discs
        // is therefore half their depth: the lens ends at 0.92, the iris at 0.96.
        Scenery.Shape(e, "eyeLens", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.82f), new Vector3(1.3f, 0.1f, 1.3f), Dark, pitch: 90f);
        Scenery.Shape(e, "eyeIris", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.93f), new Vector3(0.86f, 0.03f, 0.86f), new Color(200, 40, 36), unlit: true, pitch: 90f);
        // Kept in a variable because the shot flash needs its renderer below.
        var core = Scenery.Sphere(e, "eyeCore", new Vector3(0f, 0f, 0.95f), 0.42f, new Color(255, 120, 96), unlit: true);
        Scenery.Shape(e, "eyeMuzzle", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 1.15f), new Vector3(0.22f, 0.175f, 0.22f), Dark, pitch: 90f);

        var muzzle = new GameObject("laserTransform", e);
        // Just past the barrel's tip at 1.325. It stays on the eye's axis with no turn of its own,
        // because the controller aims by the eye's rotation but casts the beam along this
        // transform's forward.
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 1.35f);

        // Hangs on the root, not the eye: the controller sets both ends from world positions every
        // frame, so the line need not turn with the head.
        var beamGo = new GameObject("laser", t);
        var beam = beamGo.AddComponent<LineRenderer>();
        beam.Width = 0.08f;
        beam.Color = new Color(255, 40, 40, 220);

        var sparksGo = new GameObject("muzzleSparks", muzzle.Transform);
        var sparks = sparksGo.AddComponent<ParticleBurst>();
        // Keeps the burst from playing as soon as the boss is built; it is handed to the shot
        // flash below.
        sparks.PlayOnStart = false;
        sparks.Count = 14;
        sparks.Speed = 3.5f;
        sparks.Life = 0.3f;
        sparks.Size = 0.09f;
        sparks.Gravity = 2f;
        sparks.Color = new Color(255, 220, 180);
        sparks.EndColor = new Color(255, 60, 40, 0);

        var audio = root.AddComponent<AudioSource>();
        var boss = root.AddComponent<BossController>();
        // Without the eye or the muzzle the controller returns early and never fires, and without
        // the line or the muzzle it draws no beam.
        boss.laserRenderer = beam;
        boss.eyeTransform = e;
        boss.laserTransform = muzzle.Transform;
        boss.audioSource = audio;
        boss.laserClip = new AudioClip("laser");
        root.AddComponent<BossChargeCaption>().boss = boss;

        // Shoulder guns on the collar, firing bolts at the beacons.
        var volley = root.AddComponent<LaserVolley>();
        // Negative X goes first so that the muzzles are listed in the same order as the beacons,
        // left gun first.
        foreach (var side in new[] { -1f, 1f })
        {
            Scenery.Box(t, "shoulderGun", new Vector3(side * 1.45f, 4.55f, 0.2f), new Vector3(0.4f, 0.4f, 0.9f), Dark);
            Scenery.Sphere(t, "shoulderGunTip", new Vector3(side * 1.45f, 4.55f, 0.68f), 0.24f, Glow, unlit: true);
            var gun = new GameObject("shoulderMuzzle", t);
            // Ahead of the glowing tip, which ends at 0.8, so bolts start outside the gun.
            gun.Transform.LocalPosition = new Vector3(side * 1.45f, 4.55f, 0.9f);
            volley.muzzles.Add(gun.Transform);
        }
        // With no beacons passed, nothing is added and the guns have no targets from here.
        volley.targets.AddRange(beacons);

        var flash = root.AddComponent<BossShotFlash>();
        flash.boss = boss;
        flash.core = core.GetComponent<MeshRenderer>();
        flash.sparks = sparks;
        return boss;
    }
}
