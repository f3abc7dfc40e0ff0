using System.Numerics;
using Platform;

namespace Game.Content.Templates.Characters;

/// <summary>
/// Poses a jointed primitive body every frame from its character's animator: the state names the move
/// (idle, run, strike, kick, block, die) and the state's time says how far into it the body is.
/// </summary>
public sealed class BodyPose : Component
{
    public Transform? root, hips, spine, neck, armL, armR, elbowL, elbowR, legL, legR, kneeL, kneeR;
    public float hipHeight = 0.8f;
    /// <summary>How far into the strike clip the fist lands, so the picture matches the blow.</summary>
    public float strikePeak = 0.4f;
    private Animator? _animator;

    protected override void Start() => _animator = GameObject.GetComponentInParent<Animator>();

    protected override void LateUpdate()
    {
        if (root == null || hips == null || spine == null || neck == null || armL == null || armR == null || elbowL == null || elbowR == null
            || legL == null || legR == null || kneeL == null || kneeR == null) return;
        var state = _animator?.CurrentStateName ?? "Idle";
        var t = _animator?.NormalizedTime ?? 0f;
        var clock = Runtime.Current.Time.GameTime;
        var p = state switch
        {
            "Run" => Run(t),
            "Attack" => Strike(t, strikePeak),
            "Kick" => Kick(t),
            "Block" => Block(clock),
            "Die" => Die(t),
            _ => Guard(clock),
        };
        root.LocalRotation = R(p.Fall, 0f, 0f);
        hips.LocalPosition = new Vector3(0f, hipHeight + p.Bob, 0f);
        spine.LocalRotation = R(p.Lean, p.Twist, 0f);
        neck.LocalRotation = R(-p.Lean * 0.6f, -p.Twist * 0.7f, 0f);
        armL.LocalRotation = R(p.ArmL, 0f, -p.SpreadL);
        armR.LocalRotation = R(p.ArmR, 0f, p.SpreadR);
        elbowL.LocalRotation = R(p.ElbowL, 0f, 0f);
        elbowR.LocalRotation = R(p.ElbowR, 0f, 0f);
        legL.LocalRotation = R(p.LegL, 0f, 0f);
        legR.LocalRotation = R(p.LegR, 0f, 0f);
        kneeL.LocalRotation = R(p.KneeL, 0f, 0f);
        kneeR.LocalRotation = R(p.KneeR, 0f, 0f);
    }

    private static Quaternion R(float pitch, float yaw, float roll) => MathX.Euler(pitch, yaw, roll);

    /// <summary>Angles in degrees; a negative pitch swings a limb forward, a positive lean bends the spine forward.</summary>
    private struct Pose
    {
        public float Fall, Bob, Lean, Twist, ArmL, ArmR, SpreadL, SpreadR, ElbowL, ElbowR, LegL, LegR, KneeL, KneeR;
    }

    // Fists up by the chin, weight on the balls of the feet, a slow breath.
    private static Pose Guard(float clock)
    {
        var breath = MathF.Sin(clock * 2.4f);
        return new Pose
        {
            Bob = -0.03f + breath * 0.01f, Lean = 6f, ArmL = -55f + breath * 3f, ArmR = -45f - breath * 3f, SpreadL = 12f, SpreadR = 12f,
            ElbowL = -95f, ElbowR = -100f, LegL = -12f, LegR = 10f, KneeL = 16f, KneeR = 10f,
        };
    }

    private static Pose Run(float t)
    {
        var s = MathF.Sin(t * MathF.Tau);
        var c = MathF.Cos(t * MathF.Tau);
        return new Pose
        {
            Bob = MathF.Abs(c) * 0.06f - 0.02f, Lean = 14f, ArmL = s * 45f - 10f, ArmR = -s * 45f - 10f, SpreadL = 8f, SpreadR = 8f,
            ElbowL = -70f, ElbowR = -70f, LegL = -s * 38f, LegR = s * 38f, KneeL = 20f + MathF.Max(0f, c) * 45f, KneeR = 20f + MathF.Max(0f, -c) * 45f,
        };
    }

    // Wind up, drive the right fist straight out at the blow, then come back to guard.
    private static Pose Strike(float t, float peak)
    {
        var guard = Guard(0f);
        var reach = t < peak ? Ease(t / peak) : 1f - Ease((t - peak) / (1f - peak));
        var windEnd = peak * 0.6f;
        var wind = t < windEnd ? Ease(t / windEnd) : MathF.Max(0f, 1f - (t - windEnd) / (peak - windEnd));
        guard.Twist = -18f * wind + 24f * reach;
        guard.ArmR = Lerp(-45f, -92f, reach) + 25f * wind;
        guard.ElbowR = Lerp(-100f, -4f, reach);
        guard.SpreadR = Lerp(12f, 2f, reach);
        guard.Lean = 6f + 10f * reach;
        guard.LegL = -12f - 10f * reach;
        return guard;
    }

    // A front kick with the right leg, landing about halfway through the clip.
    private static Pose Kick(float t)
    {
        var guard = Guard(0f);
        var reach = t < 0.47f ? Ease(t / 0.47f) : 1f - Ease((t - 0.47f) / 0.53f);
        guard.LegR = Lerp(10f, -85f, reach);
        guard.KneeR = Lerp(10f, 4f, reach) + 60f * MathF.Max(0f, 0.5f - MathF.Abs(reach - 0.5f));
        guard.Lean = 6f - 14f * reach;
        guard.ArmL = -60f;
        guard.ArmR = -30f + 20f * reach;
        return guard;
    }

    // Forearms raised crossed before the face.
    private static Pose Block(float clock)
    {
        var guard = Guard(clock);
        guard.ArmL = -100f;
        guard.ArmR = -105f;
        guard.SpreadL = -18f;
        guard.SpreadR = -18f;
        guard.ElbowL = -70f;
        guard.ElbowR = -70f;
        guard.Lean = 12f;
        guard.Bob = -0.08f;
        guard.KneeL = 30f;
        guard.KneeR = 24f;
        return guard;
    }

    // Staggers, then topples backwards and lies still.
    private static Pose Die(float t)
    {
        var fall = Ease(Math.Clamp((t - 0.15f) / 0.6f, 0f, 1f));
        return new Pose
        {
            Fall = -86f * fall, Lean = -10f * (1f - fall), ArmL = -20f - 120f * fall, ArmR = -30f - 110f * fall, SpreadL = 25f, SpreadR = 30f,
            ElbowL = -20f, ElbowR = -15f, LegL = -10f * fall, LegR = 5f, KneeL = 20f * (1f - fall), KneeR = 12f,
        };
    }

    private static float Ease(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
