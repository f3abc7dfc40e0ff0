using System.Numerics;

namespace Platform.Models;

/// <summary>
/// A humanoid built from primitives as child objects, posed each frame from the nearest <see cref="Animator"/>
/// (on this object or above it): its current state picks the motion through <see cref="StateMap"/>, its
/// normalised time drives one-shot motions, and the running flag turns idle into a walk. Set <see cref="Look"/>
/// before the object's creation step, or call <see cref="Rebuild"/> after changing it.
/// </summary>
public sealed class HumanoidRig : Component
{
    private Transform? _body, _spine, _neck, _shoulderL, _shoulderR, _elbowL, _elbowR, _hipL, _hipR, _kneeL, _kneeR;
    private readonly List<MeshRenderer> _renderers = new();
    private JointAngles _pose;
    private bool _hasPose;
    private JointAngles _from;
    private float _fade = 1f, _lastTime;
    private float _walkPhase, _idlePhase;
    private float _hipY;
    private Transform? _eyeL, _eyeR, _browL, _browR, _mouth;
    private Vector3 _browLHome, _browRHome;
    private Animator? _animator;
    private ObjectRegistry? _animatorOf;
    private int _animatorVersion;
    private FaceState _face = FaceState.Calm, _faceShown = FaceState.Calm;
    private float _blink;
    private Vector2 _recoil = new(0f, -1f);
    private MeshRenderer? _footL, _footR;
    private List<MeshRenderer>? _lying;
    private float _lift, _strideWalk, _strideRun;
    private Vector3 _lastPosition;
    private bool _hasLastPosition;

    public HumanoidLook Look = new();
    /// <summary>How strongly the renderer's rim light outlines the body.</summary>
    public const float RimLight = 0.55f;

    /// <summary>Animator state names and the motion each shows; other states show idle.</summary>
    public readonly Dictionary<string, HumanoidPose> StateMap = new(StringComparer.Ordinal)
    {
        ["Idle"] = HumanoidPose.Idle,
        ["Walk"] = HumanoidPose.Walk,
        ["Run"] = HumanoidPose.Walk,
        ["Attack"] = HumanoidPose.Strike,
        ["Block"] = HumanoidPose.Block,
        ["Hit"] = HumanoidPose.Hit,
        ["Die"] = HumanoidPose.Die,
        ["Sprint"] = HumanoidPose.Run,
        ["Jump"] = HumanoidPose.Jump,
    };

    /// <summary>The animator bool that means "walking" while the state itself shows idle.</summary>
    public string RunningParameter = "IsRunning";
    /// <summary>Seconds per walk cycle, at the rig's full height.</summary>
    public float WalkCycle = 0.8f;
    /// <summary>How fast one motion blends into the next (the crossfade lasts three over this, in seconds); higher is snappier.</summary>
    public float BlendSharpness = 18f;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public HumanoidPose CurrentPose { get; private set; }
    public JointAngles CurrentAngles => _pose;
    /// <summary>The head's transform, for hats, labels and look-at targets.</summary>
    public Transform? Head { get; private set; }
    public Transform? RightHand { get; private set; }
    /// <summary>The hips' pivot, the spine's and the neck's, for pieces that move with them.</summary>
    public Transform? Pelvis => _body;
    public Transform? Spine => _spine;
    public Transform? Neck => _neck;
    /// <summary>The built body's measures, for pieces sized to it: torso length, half the shoulder span, body depth, head size.</summary>
    public float TorsoLength { get; private set; }
    public float ShoulderHalfWidth { get; private set; }
    public float BodyDepth { get; private set; }
    public float HeadSize { get; private set; }

    protected internal override void Awake() => Rebuild();

    /// <summary>Flashes every part of the body (the hit flash).</summary>
    public void Flash(Color color, float seconds)
    {
        foreach (var r in _renderers)
            if (!r.IsDestroyed) r.Flash(color, seconds);
    }

    public void Rebuild()
    {
        foreach (var name in new[] { "Body", "Shadow" })
        {
            var old = Transform.Find(name);
            if (old != null) Objects.Destroy(old.GameObject);
        }
        _renderers.Clear();
        _hasPose = false;

        var L = Look;
        float h = L.Height, b = L.Build, t = L.LimbThickness, legs = L.LegLength, arms = L.ArmLength;
        _hipY = 0.49f * h * legs;
        // Longer legs take their length from the torso, so the figure keeps its height.
        float torso = MathF.Max(0.18f * h, 0.30f * h - 0.49f * h * (legs - 1f));
        float shoulderX = 0.125f * h * b * L.ShoulderWidth;
        float hipX = 0.06f * h * b;
        float depth = 0.13f * h * MathF.Sqrt(b);
        float head = 0.13f * h * L.HeadSize;
        float arm = 0.065f * h * t, leg = 0.08f * h * t;
        float upperArm = 0.165f * h * arms, foreArm = 0.155f * h * arms, thigh = 0.235f * h * legs, shin = 0.215f * h * legs;
        TorsoLength = torso;
        ShoulderHalfWidth = shoulderX;
        BodyDepth = depth;
        HeadSize = head;

        // A soft round shadow on the ground grounds the figure without real shadow maps.
        var shadow = Part("Shadow", Transform, PrimitiveShape.Cylinder, new Vector3(0, 0.012f, 0), new Vector3(0.34f * h * b, 0.004f, 0.3f * h * b), new Color(0, 0, 0, 70));
        shadow.Unlit = true;
        shadow.ShadowStandIn = true;
        shadow.CastShadows = false;
        _renderers.Remove(shadow);
        _body = Pivot("Body", Transform, new Vector3(0, _hipY, 0));
        // Wide enough to cover the thighs' rounded tops, which otherwise poke out beside it on heavy limbs.
        var pelvisWidth = MathF.Max(hipX * 2.6f, 2f * hipX + leg * 1.04f);
        Part("Pelvis", _body, PrimitiveShape.Sphere, new Vector3(0, -0.01f * h, 0), new Vector3(pelvisWidth, 0.12f * h, depth * 0.95f), L.Bottom);
        Part("Belt", _body, PrimitiveShape.Cylinder, new Vector3(0, 0.035f * h, 0), new Vector3(pelvisWidth * 0.98f, 0.014f * h, depth * 0.98f), L.Bottom.Scale(0.6f));

        _spine = Pivot("Spine", _body, new Vector3(0, 0.03f * h, 0));
        Part("Waist", _spine, PrimitiveShape.Sphere, new Vector3(0, torso * 0.2f, 0), new Vector3(shoulderX * 1.5f, torso * 0.42f, depth * 0.86f), L.Top.Scale(0.9f));
        // Broad at the shoulders, narrowing to the waist.
        Part("Chest", _spine, PrimitiveShape.Taper, new Vector3(0, torso * 0.55f, 0), new Vector3(shoulderX * 2.05f, torso * 0.44f, depth), L.Top);
        Part("Collar", _spine, PrimitiveShape.Sphere, new Vector3(0, torso * 0.93f, 0), new Vector3(shoulderX * 1.6f, 0.05f * h, depth * 0.8f), L.Top.Scale(0.85f));

        _neck = Pivot("Neck", _spine, new Vector3(0, torso + 0.01f * h, 0));
        Part("NeckPart", _neck, PrimitiveShape.Cylinder, new Vector3(0, 0.02f * h, 0), new Vector3(head * 0.4f, 0.025f * h, head * 0.4f), L.Skin.Scale(0.92f));
        var headScale = L.HeadShape switch
        {
            PrimitiveShape.Capsule or PrimitiveShape.Cylinder => new Vector3(head * 0.85f, head * 0.55f, head * 0.85f),
            PrimitiveShape.Box => new Vector3(head * 0.9f, head, head * 0.9f),
            _ => new Vector3(head, head * 1.08f, head),
        };
        var headCentre = new Vector3(0, 0.04f * h + head * 0.5f, 0);
        var headMesh = Part("Head", _neck, L.HeadShape, headCentre, headScale, L.Skin);
        Head = headMesh.Transform;
        Face(L, _neck, headCentre, head);
        Accessories(L, _neck, headCentre, head, shoulderX, depth, torso, h);

        (_shoulderL, _elbowL) = Arm("L", -1f, shoulderX, torso, arm, upperArm, foreArm, L);
        (_shoulderR, _elbowR) = Arm("R", 1f, shoulderX, torso, arm, upperArm, foreArm, L);
        RightHand = _elbowR.Find("Hand");
        (_hipL, _kneeL, _footL) = Leg("L", -1f, hipX, leg, thigh, shin, h, L);
        (_hipR, _kneeR, _footR) = Leg("R", 1f, hipX, leg, thigh, shin, h, L);
        _lying = null;
        _strideWalk = Stride(HumanoidPoser.Walk);
        _strideRun = Stride(HumanoidPoser.Run);
        Apply(HumanoidPoser.Idle(0f));
        _lift = -LowestFoot();
        _body.LocalPosition += new Vector3(0f, _lift, 0f);
    }

    /// <summary>How far the planted foot travels back over the half cycle it bears the weight: the distance one step covers.</summary>
    private float Stride(Func<float, JointAngles> cycle)
    {
        Apply(cycle(0f));
        var front = PartExtent.RelativeTo(_footL!.Transform, Transform).M43;
        Apply(cycle(0.5f));
        var back = PartExtent.RelativeTo(_footL.Transform, Transform).M43;
        return MathF.Max(0.05f, front - back);
    }

    private float LowestFoot() => MathF.Min(Lowest(_footL!), Lowest(_footR!));

    private float Lowest(MeshRenderer part) => PartExtent.Lowest(part.Shape, part.Transform, Transform);

    /// <summary>
    /// Moves the hips so the body meets the ground: the lower foot while standing, walking and fighting, whatever
    /// part lies lowest in a fall; in the air the legs are free and the hips ease back to the pose's own height.
    /// </summary>
    private void Ground(float dt)
    {
        if (CurrentPose == HumanoidPose.Jump)
            _lift *= MathF.Exp(-BlendSharpness * dt);
        else if (CurrentPose == HumanoidPose.Die)
        {
            // Everything the figure carries counts, a weapon in the hand as much as its back.
            _lying ??= GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => !r.ShadowStandIn).ToList();
            var lowest = float.PositiveInfinity;
            foreach (var r in _lying)
                if (!r.IsDestroyed) lowest = MathF.Min(lowest, Lowest(r));
            _lift = float.IsFinite(lowest) ? -lowest : 0f;
        }
        else _lift = -LowestFoot();
        _body!.LocalPosition += new Vector3(0f, _lift, 0f);
    }

    private (Transform shoulder, Transform elbow) Arm(string side, float dir, float shoulderX, float torso, float arm, float upper, float fore, HumanoidLook L)
    {
        var shoulder = Pivot("Shoulder" + side, _spine!, new Vector3(dir * (shoulderX + arm * 0.55f), torso * 0.86f, 0));
        Part("Deltoid" + side, shoulder, PrimitiveShape.Sphere, new Vector3(0, -arm * 0.1f, 0), new Vector3(arm * 1.5f), L.Top);
        Part("UpperArm" + side, shoulder, PrimitiveShape.Taper, new Vector3(0, -upper * 0.45f, 0), new Vector3(arm * 1.05f, upper * 0.55f, arm * 1.05f), L.Top);
        var elbow = Pivot("Elbow" + side, shoulder, new Vector3(0, -upper * 0.9f, 0));
        Part("Forearm" + side, elbow, PrimitiveShape.Taper, new Vector3(0, -fore * 0.45f, 0), new Vector3(arm * 0.95f, fore * 0.55f, arm * 0.95f), L.Skin);
        // A mitten of a hand: a thumb would cost a draw and hardly shows at fighting distance.
        var hand = Part("Hand", elbow, PrimitiveShape.Sphere, new Vector3(0, -fore * 0.98f, arm * 0.1f), new Vector3(arm * 1.25f, arm * 1.5f, arm * 1.15f), L.Skin.Scale(0.95f));
        if (side == "L") hand.GameObject.Name = "HandL";
        return (shoulder, elbow);
    }

    private (Transform hip, Transform knee, MeshRenderer foot) Leg(string side, float dir, float hipX, float leg, float thigh, float shin, float h, HumanoidLook L)
    {
        var hip = Pivot("Hip" + side, _body!, new Vector3(dir * hipX, -0.02f * h, 0));
        Part("Thigh" + side, hip, PrimitiveShape.Taper, new Vector3(0, -thigh * 0.45f, 0), new Vector3(leg, thigh * 0.55f, leg), L.Bottom);
        var knee = Pivot("Knee" + side, hip, new Vector3(0, -thigh * 0.92f, 0));
        Part("Shin" + side, knee, PrimitiveShape.Taper, new Vector3(0, -shin * 0.45f, 0), new Vector3(leg * 0.9f, shin * 0.55f, leg * 0.9f), L.Bottom.Scale(0.9f));
        // One rounded shoe; its flat-looking underside is the ellipsoid's, so there is no separate sole to draw.
        var f = L.FootSize;
        var foot = Part("Foot" + side, knee, PrimitiveShape.Sphere, new Vector3(0, -shin * 0.97f, leg * 0.4f * f), new Vector3(leg * 1.15f * f, 0.065f * h, leg * 2.3f * f), L.Shoes);
        return (hip, knee, foot);
    }

    private void Accessories(HumanoidLook L, Transform neck, Vector3 headCentre, float head, float shoulderX, float depth, float torso, float h)
    {
        var a = L.Accessories;
        var front = head * 0.46f;
        if ((a & HumanoidAccessories.Visor) != 0)
        {
            var v = Part("Visor", neck, PrimitiveShape.Box, headCentre + new Vector3(0, head * 0.08f, front), new Vector3(head * 0.8f, head * 0.24f, head * 0.1f), L.Accent);
            v.Unlit = true;
        }
        if ((a & HumanoidAccessories.Hair) != 0)
        {
            // Sits back on the skull, so the face in front stays clear.
            Part("Hair", neck, PrimitiveShape.Sphere, headCentre + new Vector3(0, head * 0.14f, -head * 0.1f), new Vector3(head * 1.07f, head * 0.95f, head * 1.0f), L.Hair);
            Part("Fringe", neck, PrimitiveShape.Box, headCentre + new Vector3(head * 0.1f, head * 0.43f, head * 0.22f), new Vector3(head * 0.7f, head * 0.14f, head * 0.34f), L.Hair, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f));
        }
        if ((a & HumanoidAccessories.Helmet) != 0)
            Part("Helmet", neck, PrimitiveShape.Sphere, headCentre + new Vector3(0, head * 0.16f, -head * 0.04f), new Vector3(head * 1.16f, head * 0.95f, head * 1.16f), L.Accent);
        if ((a & HumanoidAccessories.Cap) != 0)
        {
            Part("Cap", neck, PrimitiveShape.Cylinder, headCentre + new Vector3(0, head * 0.46f, 0), new Vector3(head * 1.04f, head * 0.12f, head * 1.04f), L.Accent);
            Part("CapBrim", neck, PrimitiveShape.Box, headCentre + new Vector3(0, head * 0.38f, head * 0.55f), new Vector3(head * 0.8f, head * 0.05f, head * 0.45f), L.Accent.Scale(0.85f));
        }
        if ((a & HumanoidAccessories.Antenna) != 0)
        {
            Part("Antenna", neck, PrimitiveShape.Cylinder, headCentre + new Vector3(head * 0.2f, head * 0.75f, 0), new Vector3(head * 0.06f, head * 0.25f, head * 0.06f), L.Shoes);
            var tip = Part("AntennaTip", neck, PrimitiveShape.Sphere, headCentre + new Vector3(head * 0.2f, head * 1.02f, 0), new Vector3(head * 0.16f), L.Accent);
            tip.Unlit = true;
        }
        if ((a & HumanoidAccessories.ShoulderPads) != 0)
            foreach (var x in new[] { -1f, 1f })
                Part(x < 0 ? "PadL" : "PadR", _spine!, PrimitiveShape.Sphere, new Vector3(x * shoulderX * 1.05f, torso * 0.93f, 0), new Vector3(shoulderX * 0.75f, 0.06f * h, depth * 1.1f), L.Accent);
        if ((a & HumanoidAccessories.Backpack) != 0)
            Part("Backpack", _spine!, PrimitiveShape.Box, new Vector3(0, torso * 0.6f, -depth * 0.75f), new Vector3(shoulderX * 1.4f, torso * 0.6f, depth * 0.55f), L.Bottom.Scale(1.2f));
    }

    private Transform Pivot(string name, Transform parent, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    /// <summary>
    /// Eyes (white with a pupil, or glowing), brows and a mouth, on pivots the expression moves; a visor covers
    /// the eyes, the brows and mouth still show.
    /// </summary>
    private void Face(HumanoidLook L, Transform neck, Vector3 headCentre, float head)
    {
        var front = head * 0.46f;
        bool visor = (L.Accessories & HumanoidAccessories.Visor) != 0;
        _eyeL = _eyeR = null;
        foreach (var x in new[] { -1f, 1f })
        {
            var side = x < 0 ? "L" : "R";
            if (!visor)
            {
                var eye = Pivot("Eye" + side, neck, headCentre + new Vector3(x * head * 0.2f, head * 0.06f, front));
                if (L.GlowingEyes)
                {
                    var glow = Part("Iris" + side, eye, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(head * 0.19f, head * 0.15f, head * 0.1f), L.Eyes);
                    glow.Unlit = true;
                }
                else
                {
                    Part("Sclera" + side, eye, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(head * 0.2f, head * 0.22f, head * 0.1f), new Color(240, 238, 232));
                    Part("Iris" + side, eye, PrimitiveShape.Sphere, new Vector3(0, -head * 0.01f, head * 0.035f), new Vector3(head * 0.11f, head * 0.13f, head * 0.06f), L.Eyes);
                }
                if (x < 0) _eyeL = eye; else _eyeR = eye;
            }
            var brow = Pivot("Brow" + side, neck, headCentre + new Vector3(x * head * 0.21f, head * (visor ? 0.3f : 0.24f), front * 0.99f));
            Part("BrowPart" + side, brow, PrimitiveShape.Box, Vector3.Zero, new Vector3(head * 0.27f, head * 0.06f, head * 0.07f), L.Brows);
            if (x < 0) { _browL = brow; _browLHome = brow.LocalPosition; } else { _browR = brow; _browRHome = brow.LocalPosition; }
        }
        _mouth = Pivot("Mouth", neck, headCentre + new Vector3(0, -head * 0.2f, front * 0.95f));
        Part("MouthPart", _mouth, PrimitiveShape.Box, Vector3.Zero, new Vector3(head * 0.22f, head * 0.04f, head * 0.06f), new Color(70, 28, 34));
    }

    /// <summary>The blow's direction in the body's own frame (x right, y forward), for the next hit motion.</summary>
    public void Recoil(Vector3 blowWorld)
    {
        var local = MathX.Rotate(Quaternion.Conjugate(Transform.Rotation), blowWorld);
        var flat = new Vector2(local.X, local.Z);
        _recoil = flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) : new Vector2(0f, -1f);
    }

    /// <summary>What the face shows now.</summary>
    public FaceState Expression => _face;

    private MeshRenderer Part(string name, Transform parent, PrimitiveShape shape, Vector3 local, Vector3 scale, Color color, Quaternion? rotation = null)
    {
        var r = Primitive.Part(parent, name, shape, local, scale, color, rotation);
        r.Rim = RimLight;
        _renderers.Add(r);
        return r;
    }

    protected internal override void LateUpdate()
    {
        if (_body == null || Runtime.Current.HitPause.Active) return;
        var dt = Runtime.Current.Time.DeltaTime;
        var animator = DrivingAnimator();
        var pose = HumanoidPose.Idle;
        float t = 0f;
        if (animator != null && StateMap.TryGetValue(animator.CurrentStateName, out var mapped)) pose = mapped;
        if (pose == HumanoidPose.Idle && animator != null && RunningParameter.Length > 0 && animator.GetBool(RunningParameter)) pose = HumanoidPose.Walk;

        float cycle = WalkCycle * Math.Max(0.3f, Look.Height / 1.8f);
        var travelled = Travelled();
        if (pose is HumanoidPose.Walk or HumanoidPose.Run)
        {
            // Stepping with the ground covered keeps the planted foot still under a moving body; a figure walking on
            // the spot (against a wall, on a stand) keeps its own beat.
            var stride = pose == HumanoidPose.Run ? _strideRun : _strideWalk;
            var step = dt > 0f && MathF.Abs(travelled) > 0.3f * dt ? travelled / (2f * stride) : dt / (pose == HumanoidPose.Run ? cycle * 0.7f : cycle);
            _walkPhase += step;
            _walkPhase -= MathF.Floor(_walkPhase);
            t = _walkPhase;
        }
        else if (pose == HumanoidPose.Idle)
        {
            _idlePhase = (_idlePhase + dt / 3f) % 1f;
            t = _idlePhase;
        }
        else t = animator?.NormalizedTime ?? 0f;

        // A new motion, or a one-shot started over, fades in from whatever the body shows; within a motion the pose
        // follows its clip exactly, so a stride's timing is not smeared.
        bool oneShot = pose is not (HumanoidPose.Walk or HumanoidPose.Run or HumanoidPose.Idle);
        if (_hasPose && (pose != CurrentPose || (oneShot && t < _lastTime - 0.3f)))
        {
            _from = _pose;
            _fade = 0f;
        }
        _lastTime = t;
        CurrentPose = pose;
        var target = pose == HumanoidPose.Hit ? HumanoidPoser.Hit(t, _recoil) : HumanoidPoser.Evaluate(pose, t);
        _face = pose switch
        {
            HumanoidPose.Strike or HumanoidPose.Block => FaceState.Effort,
            HumanoidPose.Hit => FaceState.Pain,
            HumanoidPose.Die => FaceState.Defeat,
            _ => FaceState.Calm,
        };
        _blink = (_blink + dt) % 3.7f;
        ShowFace(dt);
        _fade = MathF.Min(1f, _fade + dt * BlendSharpness / 3f);
        _pose = _hasPose && _fade < 1f ? JointAngles.Lerp(_from, target, _fade * _fade * (3f - 2f * _fade)) : target;
        _hasPose = true;
        Apply(_pose);
        Ground(dt);
    }

    /// <summary>The nearest animator above, looked for again only after the tree's structure changed.</summary>
    private Animator? DrivingAnimator()
    {
        var objects = Runtime.Current.Objects;
        if (_animatorOf != objects || _animatorVersion != objects.StructureVersion)
        {
            _animator = GameObject.GetComponentInParent<Animator>();
            _animatorOf = objects;
            _animatorVersion = objects.StructureVersion;
        }
        return _animator;
    }

    /// <summary>
    /// Ground covered since the last frame: along the facing, negative when backing off; sideways steps count
    /// forward. A jump of more than a couple of metres is a placement, not a step.
    /// </summary>
    private float Travelled()
    {
        var at = Transform.Position;
        var moved = _hasLastPosition ? at - _lastPosition : Vector3.Zero;
        _lastPosition = at;
        _hasLastPosition = true;
        moved.Y = 0f;
        var length = moved.Length();
        if (length < 1e-5f || length > 2f) return 0f;
        var facing = Transform.Forward with { Y = 0f };
        var along = facing.LengthSquared() > 1e-6f ? Vector3.Dot(moved, Vector3.Normalize(facing)) : length;
        return MathF.Abs(along) >= 0.3f * length ? along : length;
    }

    private void ShowFace(float dt)
    {
        if (_browL == null || _browR == null || _mouth == null) return;
        _faceShown = FaceState.Lerp(_faceShown, _face, 1f - MathF.Exp(-20f * dt));
        var f = _faceShown;
        // A blink every few seconds while calm.
        var open = _face.Equals(FaceState.Calm) && _blink > 3.55f ? 0.1f : f.EyeOpen;
        var h = Look.Height * Look.HeadSize;
        var lift = new Vector3(0f, f.BrowLift * 0.13f * h, 0f);
        ShowEye(_eyeL, _browL, _browLHome + lift, -f.BrowTilt, open);
        ShowEye(_eyeR, _browR, _browRHome + lift, f.BrowTilt, open);
        _mouth.LocalScale = new Vector3(f.MouthWidth, f.MouthOpen, 1f);
    }

    private static void ShowEye(Transform? eye, Transform brow, Vector3 browAt, float browTilt, float open)
    {
        if (eye != null) eye.LocalScale = new Vector3(1f, MathF.Max(0.05f, open), 1f);
        brow.LocalPosition = browAt;
        // Positive tilt lowers the brow's inner end: a frown.
        brow.SetUnitLocalRotation(Roll(browTilt));
    }

    private void Apply(JointAngles p)
    {
        var h = Look.Height;
        _body!.LocalPosition = new Vector3(0, _hipY - p.BodyDrop * h, 0);
        _body.SetUnitLocalRotation(Pitch(p.BodyPitch));
        _spine!.SetUnitLocalRotation(MathX.Multiply(Yaw(p.SpineTwist), Pitch(p.SpinePitch + Look.Hunch)));
        _neck!.SetUnitLocalRotation(Pitch(p.HeadPitch - Look.Hunch * 0.8f));
        _shoulderL!.SetUnitLocalRotation(MathX.Multiply(Roll(-p.ShoulderLRoll), Swing(p.ShoulderLPitch)));
        _shoulderR!.SetUnitLocalRotation(MathX.Multiply(Roll(p.ShoulderRRoll), Swing(p.ShoulderRPitch)));
        _elbowL!.SetUnitLocalRotation(Swing(p.ElbowL));
        _elbowR!.SetUnitLocalRotation(Swing(p.ElbowR));
        _hipL!.SetUnitLocalRotation(MathX.Multiply(Roll(-Look.Stance), Swing(p.HipL)));
        _hipR!.SetUnitLocalRotation(MathX.Multiply(Roll(Look.Stance), Swing(p.HipR)));
        _kneeL!.SetUnitLocalRotation(Swing(-p.KneeL));
        _kneeR!.SetUnitLocalRotation(Swing(-p.KneeR));
        // Ankles keep the soles flat on the ground while the legs swing; lying down, the feet simply follow the legs.
        var level = Math.Clamp((60f - MathF.Abs(p.BodyPitch)) / 40f, 0f, 1f);
        _footL!.Transform.SetUnitLocalRotation(MathX.SlerpExact(Quaternion.Identity, MathX.Multiply(MathX.Multiply(Swing(p.KneeL - p.HipL - ToeOff(p.HipL)), Roll(Look.Stance)), Swing(p.BodyPitch)), level));
        _footR!.Transform.SetUnitLocalRotation(MathX.SlerpExact(Quaternion.Identity, MathX.Multiply(MathX.Multiply(Swing(p.KneeR - p.HipR - ToeOff(p.HipR)), Roll(-Look.Stance)), Swing(p.BodyPitch)), level));
    }

    /// <summary>
    /// A leg far behind the body rolls onto its toes, as it pushes off: the heel rises and the toe reaches down, so the
    /// foot behind stays on the ground while the leg in front reaches for it.
    /// </summary>
    private static float ToeOff(float hip) => 2.5f * MathF.Max(0f, -hip - 12f);

    // The turns about one axis are written out: the pose takes some thirty of them a frame.
    /// <summary>Turns a hanging limb forward (towards +Z) by the angle.</summary>
    private static Quaternion Swing(float degrees) => Pitch(-degrees);
    /// <summary>Tips an upright part forward (its top towards +Z) by the angle.</summary>
    private static Quaternion Pitch(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathX.Deg2Rad * 0.5f);
        return new Quaternion(sin, 0f, 0f, cos);
    }
    /// <summary>Turns about the upright axis by the angle.</summary>
    private static Quaternion Yaw(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathX.Deg2Rad * 0.5f);
        return new Quaternion(0f, sin, 0f, cos);
    }
    /// <summary>Turns a hanging limb towards +X by the angle.</summary>
    private static Quaternion Roll(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathX.Deg2Rad * 0.5f);
        return new Quaternion(0f, 0f, sin, cos);
    }
}
