using System.Numerics;
using Platform;
using Platform.Models;
using Game.Shared.Stages;

namespace Game.Powers;

/// <summary>
/// The power objects a character carries: the beam, the sonic blast, the spinning plunger and the tornado.
/// Each is built under the character, switched off; its button's controller shows it.
/// </summary>
public static class PowerObjects
{
    public const float ChestHeight = 1.2f;
    /// <summary>How far in front of the carrier a ray starts: clear of its own capsule.</summary>
    public const float RayAhead = 0.45f;
    /// <summary>Degrees a second the plunger sweeps round its carrier.</summary>
    public const float PlungerSpin = 720f;
    /// <summary>The plunger's sweep, from its pivot: the stick starts at the grip, the cup ends at the reach.</summary>
    public const float PlungerGrip = 0.3f, PlungerReach = 2.1f;
    /// <summary>The tornado funnel's width at its top.</summary>
    public const float TornadoTop = 2.2f;

    public static SpotlightDetection Beam(Transform carrier)
    {
        var go = RayHolder(carrier, "beam");
        var power = go.AddComponent<SpotlightDetection>();
        power.rayBack = RayAhead;
        var glow = new Color(255, 240, 150, 170);
        var shaft = Scenery.Shape(go.Transform, "beamShaft", PrimitiveShape.Cylinder, Vector3.Zero, Vector3.One, glow, unlit: true, pitch: 90f);
        Scenery.Shape(shaft.Transform, "beamCore", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.4f, 1.02f, 0.4f), new Color(255, 255, 235), unlit: true);
        Scenery.Sphere(go.Transform, "beamSource", Vector3.Zero, 0.34f, new Color(255, 250, 200), unlit: true);
        var tip = Scenery.Sphere(go.Transform, "beamSplash", Vector3.Zero, 0.4f, new Color(255, 220, 120, 110), unlit: true);
        var reach = go.AddComponent<BeamReach>();
        reach.shaft = shaft.Transform;
        reach.tip = tip.Transform;
        reach.range = power.detectionRange;
        reach.width = 0.22f;
        reach.back = RayAhead;
        Aim(go, carrier, power.detectionRange);
        Sound(go, "laser");
        return power;
    }

    /// <summary>The sonic blast, sent from <paramref name="ahead"/> in front of the carrier's feet.</summary>
    public static UltraSoundPower Sonic(Transform carrier, float ahead = RayAhead)
    {
        var go = RayHolder(carrier, "sonic", ahead);
        var power = go.AddComponent<UltraSoundPower>();
        power.rayBack = ahead;
        var rings = go.AddComponent<SonicRings>();
        rings.range = power.detectionRange;
        for (int i = 0; i < 5; i++)
        {
            var ring = Scenery.Shape(go.Transform, "sonicRing", PrimitiveShape.Cylinder, Vector3.Zero, Vector3.One, rings.color, unlit: true, pitch: 90f);
            rings.rings.Add(ring.GetComponent<MeshRenderer>()!);
        }
        Scenery.Sphere(go.Transform, "sonicSource", Vector3.Zero, 0.3f, new Color(190, 240, 255), unlit: true);
        Aim(go, carrier, power.detectionRange);
        Sound(go, "laser");
        return power;
    }

    public static PlungerPower Plunger(Transform carrier)
    {
        var go = new GameObject("plunger", carrier);
        go.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The body gathers the head's touches for the power on this pivot.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var power = go.AddComponent<PlungerPower>();
        power.rotationSpeed = PlungerSpin;

        var head = new GameObject("plungerHead", go.Transform);
        head.Transform.LocalPosition = new Vector3(1.5f, 0f, 0f);
        var trigger = head.AddComponent<BoxCollider>();
        // From the stick's grip at the carrier's side out to the cup's rim: it strikes all it is drawn touching.
        trigger.Size = new Vector3(PlungerReach - PlungerGrip, 1.6f, 0.9f);
        trigger.Center = new Vector3((PlungerReach + PlungerGrip) / 2f - 1.5f, 0f, 0f);
        trigger.IsTrigger = true;
        Scenery.Shape(head.Transform, "plungerStick", PrimitiveShape.Cylinder, new Vector3(-0.55f, 0f, 0f), new Vector3(0.12f, 0.6f, 0.12f), new Color(176, 122, 70), roll: 90f);
        Scenery.Shape(head.Transform, "plungerCup", PrimitiveShape.Cone, new Vector3(0.25f, 0f, 0f), new Vector3(0.7f, 0.5f, 0.7f), new Color(214, 40, 52), roll: 90f);
        Scenery.Shape(head.Transform, "plungerRim", PrimitiveShape.Cylinder, new Vector3(0.5f, 0f, 0f), new Vector3(0.74f, 0.04f, 0.74f), new Color(150, 24, 34), roll: 90f);
        // A faint ring shows the sweep.
        Scenery.Shape(go.Transform, "plungerSweep", PrimitiveShape.Cylinder, new Vector3(0f, -0.95f, 0f), new Vector3(4.2f, 0.01f, 4.2f), new Color(255, 90, 90, 36), unlit: true);
        Sound(go, "swing");
        return power;
    }

    public static TornadoPower Tornado(Transform carrier)
    {
        var go = new GameObject("tornado", carrier);
        go.Transform.LocalPosition = new Vector3(0f, 0f, 2.4f);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = 1.8f;
        trigger.Center = new Vector3(0f, 1.2f, 0f);
        trigger.IsTrigger = true;
        var power = go.AddComponent<TornadoPower>();

        // A faint funnel drawn by its swirling streaks: the enemy inside it and its health bar stay in sight.
        var funnel = new GameObject("tornadoFunnel", go.Transform);
        funnel.AddComponent<Spinner>().DegreesPerSecond = 540f;
        Scenery.Shape(funnel.Transform, "tornadoCone", PrimitiveShape.Cone, new Vector3(0f, 1.05f, 0f), new Vector3(TornadoTop, 2.1f, TornadoTop),
            new Color(200, 214, 240, 46), unlit: true, pitch: 180f);
        const int streaks = 10;
        for (int i = 0; i < streaks; i++)
        {
            var k = i / (streaks - 1f);
            var radius = 0.2f + (TornadoTop / 2f - 0.2f) * k;
            var a = i * 2.4f;
            Scenery.Box(funnel.Transform, "tornadoStreak", new Vector3(MathF.Cos(a) * radius, 0.15f + 1.9f * k, MathF.Sin(a) * radius),
                new Vector3(0.06f, 0.05f, 0.35f + 0.5f * k), new Color(235, 242, 255, 150), yaw: -a * 180f / MathF.PI, unlit: true);
        }
        for (int i = 0; i < 4; i++)
        {
            var a = i * MathF.Tau / 4f + 0.6f;
            Scenery.Box(funnel.Transform, "tornadoDebris", new Vector3(MathF.Cos(a) * (0.5f + 0.2f * i), 0.4f + i * 0.4f, MathF.Sin(a) * (0.5f + 0.2f * i)),
                new Vector3(0.14f, 0.1f, 0.18f), new Color(120, 100, 80), yaw: i * 50f);
        }
        Sound(go, "swing");
        return power;
    }

    private static GameObject RayHolder(Transform carrier, string name, float ahead = RayAhead)
    {
        var go = new GameObject(name, carrier);
        go.Transform.LocalPosition = new Vector3(0f, ChestHeight, ahead);
        return go;
    }

    private static void Sound(GameObject go, string clip)
    {
        var sound = go.AddComponent<PowerSound>();
        sound.source = go.AddComponent<AudioSource>();
        sound.clip = new AudioClip(clip);
    }

    private static void Aim(GameObject go, Transform carrier, float range)
    {
        var aim = go.AddComponent<PowerAim>();
        aim.carrier = carrier;
        aim.range = range;
    }
}
