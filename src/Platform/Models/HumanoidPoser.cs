namespace Platform.Models;

/// <summary>The procedural motions: each pose as a function of its phase (cycles) or normalised time (one-shots).</summary>
public static class HumanoidPoser
{
    public static JointAngles Evaluate(HumanoidPose pose, float t) => pose switch
    {
        HumanoidPose.Walk => Walk(t),
        HumanoidPose.Strike => Strike(t),
        HumanoidPose.Block => Block(t),
        HumanoidPose.Hit => Hit(t, new System.Numerics.Vector2(0f, -1f)),
        HumanoidPose.Die => Die(t),
        HumanoidPose.Run => Run(t),
        HumanoidPose.Jump => Jump(t),
        _ => Idle(t),
    };

    public static JointAngles Idle(float phase)
    {
        var b = MathF.Sin(phase * MathF.Tau);
        return new JointAngles
        {
            SpinePitch = 2f + 1.5f * b, HeadPitch = -1f * b, BodyDrop = 0.002f * (1 + b),
            ShoulderLPitch = 4f, ShoulderLRoll = 9f + b, ElbowL = 14f,
            ShoulderRPitch = 4f, ShoulderRRoll = 9f + b, ElbowR = 14f,
            HipL = 2f, HipR = -2f, KneeL = 3f, KneeR = 3f,
        };
    }

    /// <summary>
    /// The left foot is planted from phase 0 to 0.5 (the right one half a cycle later) and the hip sweeps it back at
    /// an even rate, so a body moving one stride per half cycle leaves it where it stands.
    /// </summary>
    public static JointAngles Walk(float phase)
    {
        var (hipL, kneeL, hipR, kneeR) = Stride(phase, 26f, 5f, 55f);
        var sway = hipL / 26f;
        return new JointAngles
        {
            SpinePitch = 6f, SpineTwist = -7f * sway, HeadPitch = -4f,
            HipL = hipL, HipR = hipR, KneeL = kneeL, KneeR = kneeR,
            ShoulderLPitch = -0.9f * hipL, ShoulderRPitch = -0.9f * hipR, ShoulderLRoll = 7f, ShoulderRRoll = 7f,
            ElbowL = 24f + 12f * MathF.Max(0f, sway), ElbowR = 24f + 12f * MathF.Max(0f, -sway),
        };
    }

    public static JointAngles Run(float phase)
    {
        var (hipL, kneeL, hipR, kneeR) = Stride(phase, 38f, 18f, 85f);
        var sway = hipL / 38f;
        return new JointAngles
        {
            BodyPitch = 8f, SpinePitch = 8f, SpineTwist = -10f * sway, HeadPitch = -8f,
            HipL = hipL, HipR = hipR, KneeL = kneeL, KneeR = kneeR,
            ShoulderLPitch = -1.1f * hipL, ShoulderRPitch = -1.1f * hipR, ShoulderLRoll = 8f, ShoulderRRoll = 8f,
            ElbowL = 80f, ElbowR = 80f,
        };
    }

    /// <summary>Both legs half a cycle apart.</summary>
    private static (float hipL, float kneeL, float hipR, float kneeR) Stride(float phase, float reach, float plantedKnee, float swingKnee)
    {
        var (hipL, kneeL) = Step(phase, reach, plantedKnee, swingKnee);
        var (hipR, kneeR) = Step(phase + 0.5f, reach, plantedKnee, swingKnee);
        return (hipL, kneeL, hipR, kneeR);
    }

    /// <summary>
    /// One leg over a stride: planted for the first half (the hip sweeps from +reach to -reach at an even rate, the
    /// knee nearly straight, flexing a little under the weight), then lifted and swung forward with a bent knee.
    /// </summary>
    private static (float hip, float knee) Step(float phase, float reach, float plantedKnee, float swingKnee)
    {
        var u = phase - MathF.Floor(phase);
        // Straight at the landing and at the push-off, so the leg in front and the leg behind reach equally low.
        if (u < 0.5f) return (reach * (1f - 4f * u), 2f * plantedKnee * MathF.Sin(MathF.Tau * u));
        var v = (u - 0.5f) / 0.5f;
        return (-reach + 2f * reach * Smooth(v), swingKnee * MathF.Sin(MathF.PI * v));
    }

    /// <summary>Crouch to push off, tuck in the air, reach down for the landing.</summary>
    public static JointAngles Jump(float t)
    {
        var crouch = new JointAngles
        {
            SpinePitch = 14f, BodyDrop = 0.06f, HeadPitch = 6f,
            ShoulderLPitch = -25f, ShoulderRPitch = -25f, ShoulderLRoll = 10f, ShoulderRRoll = 10f, ElbowL = 20f, ElbowR = 20f,
            HipL = 35f, HipR = 35f, KneeL = 60f, KneeR = 60f,
        };
        var air = new JointAngles
        {
            SpinePitch = 4f, HeadPitch = -6f,
            ShoulderLPitch = 40f, ShoulderRPitch = 40f, ShoulderLRoll = 25f, ShoulderRRoll = 25f, ElbowL = 35f, ElbowR = 35f,
            HipL = 40f, HipR = 10f, KneeL = 70f, KneeR = 35f,
        };
        var reach = new JointAngles
        {
            SpinePitch = 6f, ShoulderLPitch = 20f, ShoulderRPitch = 20f, ShoulderLRoll = 30f, ShoulderRRoll = 30f,
            ElbowL = 25f, ElbowR = 25f, HipL = 15f, HipR = 5f, KneeL = 20f, KneeR = 15f,
        };
        if (t < 0.15f) return JointAngles.Lerp(crouch, air, Smooth(t / 0.15f));
        if (t < 0.6f) return air;
        return JointAngles.Lerp(air, reach, Smooth((t - 0.6f) / 0.4f));
    }

    private static JointAngles Guard() => new()
    {
        SpinePitch = 8f, BodyDrop = 0.03f,
        ShoulderLPitch = 45f, ShoulderLRoll = 12f, ElbowL = 115f,
        ShoulderRPitch = 35f, ShoulderRRoll = 14f, ElbowR = 110f,
        HipL = 22f, KneeL = 30f, HipR = -8f, KneeR = 14f,
    };

    public static JointAngles Strike(float t)
    {
        var guard = Guard();
        var wind = guard;
        wind.ShoulderRPitch = -35f; wind.ElbowR = 95f; wind.SpineTwist = -22f; wind.ShoulderRRoll = 22f;
        var hit = guard;
        hit.ShoulderRPitch = 88f; hit.ElbowR = 4f; hit.ShoulderRRoll = 4f; hit.SpineTwist = 28f; hit.SpinePitch = 14f;
        hit.HipL = 30f; hit.KneeL = 36f;
        // Past the target: the arm and shoulders carry on a little before they come back.
        var through = hit;
        through.ShoulderRPitch = 96f; through.SpineTwist = 36f; through.SpinePitch = 17f; through.ShoulderLPitch = 20f;
        if (t < 0.3f) return JointAngles.Lerp(guard, wind, Smooth(t / 0.3f));
        if (t < 0.45f) return JointAngles.Lerp(wind, hit, Smooth((t - 0.3f) / 0.15f));
        if (t < 0.6f) return JointAngles.Lerp(hit, through, Smooth((t - 0.45f) / 0.15f));
        return JointAngles.Lerp(through, guard, Smooth((t - 0.6f) / 0.4f));
    }

    public static JointAngles Block(float t)
    {
        var up = new JointAngles
        {
            SpinePitch = 12f, HeadPitch = 10f, BodyDrop = 0.06f,
            ShoulderLPitch = 72f, ShoulderLRoll = -6f, ElbowL = 125f,
            ShoulderRPitch = 72f, ShoulderRRoll = -6f, ElbowR = 125f,
            HipL = 30f, KneeL = 45f, HipR = 6f, KneeR = 39f,
        };
        return JointAngles.Lerp(Guard(), up, Smooth(Math.Min(1f, t * 4f)));
    }

    /// <summary>
    /// Thrown along the blow: <paramref name="blow"/> is its direction in the body's frame (x right, y forward),
    /// so a blow from the front bends the body back and one from the side twists it away.
    /// </summary>
    public static JointAngles Hit(float t, System.Numerics.Vector2 blow)
    {
        // A sharp snap, then a slower return.
        var c = Math.Clamp(t, 0f, 1f);
        var k = c < 0.2f ? Smooth(c / 0.2f) : 1f - Smooth((c - 0.2f) / 0.8f);
        var p = Idle(0f);
        p.SpinePitch += 22f * k * blow.Y;
        p.HeadPitch += 18f * k * blow.Y;
        p.SpineTwist -= 26f * k * blow.X;
        p.BodyPitch += 6f * k * blow.Y;
        p.BodyDrop += 0.03f * k;
        p.ShoulderLPitch -= 15f * k; p.ShoulderLRoll += 40f * k; p.ElbowL += 30f * k;
        p.ShoulderRPitch -= 15f * k; p.ShoulderRRoll += 40f * k; p.ElbowR += 30f * k;
        p.HipL -= 10f * k; p.KneeL += 20f * k; p.KneeR += 20f * k;
        return p;
    }

    public static JointAngles Die(float t)
    {
        // Knees give first, then the body tips over backwards and settles flat, arms spread on the ground.
        // The fall speeds up as it goes, and the body bounces once on the ground before it settles.
        var f = Math.Clamp(t / 0.7f, 0f, 1f);
        var e = Smooth(f) * 0.4f + f * f * 0.6f;
        var crumple = MathF.Sin(MathF.PI * e);
        var bounce = t > 0.7f ? MathF.Sin(MathF.PI * Math.Clamp((t - 0.7f) / 0.2f, 0f, 1f)) : 0f;
        return new JointAngles
        {
            BodyPitch = -86f * e + 5f * bounce, BodyDrop = 0.42f * e - 0.02f * bounce,
            SpinePitch = 12f * crumple, HeadPitch = -6f * e,
            ShoulderLPitch = 25f * crumple - 5f * e, ShoulderLRoll = 10f + 60f * e, ElbowL = 15f + 10f * crumple,
            ShoulderRPitch = 25f * crumple + 10f * e, ShoulderRRoll = 10f + 45f * e, ElbowR = 15f + 25f * crumple,
            HipL = 15f * crumple - 4f * e, KneeL = 45f * crumple + 6f * e, HipR = 10f * crumple, KneeR = 40f * crumple + 14f * e,
        };
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
