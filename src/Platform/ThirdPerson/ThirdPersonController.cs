using System.Numerics;

namespace Platform.ThirdPerson;

/// <summary>
/// The player's third-person character: walks relative to the camera, jumps under its own gravity, steps onto
/// low ledges and climbs gentle slopes as an upright capsule swept through the world's colliders, rides along on
/// ground that moves or turns under it (a jump leaves that motion behind), strikes what
/// carries <see cref="TargetTag"/> in an arc in front of it, and keeps health and stamina. The object's position
/// is the character's feet. Input comes from the <see cref="ThirdPersonInput"/> on the same object (added when
/// missing) or from the public operations, which on-screen controls call.
/// </summary>
public sealed class ThirdPersonController : Component, IDamageable
{
    private readonly HealthPool _health = new();
    private CharacterMotor? _motor;
    private ThirdPersonInput? _input;
    private float _stamina = 100f;
    private float _lastDrain = float.NegativeInfinity;
    private float _strikeTimer, _hitTimer;
    private float _staggerTimer, _blowWait;
    private bool _guardUp;
    private bool _strikePending, _jumpQueued, _strikeQueued;
    private Vector3 _velocity;
    // Seconds since the feet last stood on ground, and since the last jump press that has not been used.
    private float _sinceGrounded = float.PositiveInfinity, _sinceJumpPress = float.PositiveInfinity;
    // The ground stood on at the end of the last step and where the feet were on it, in its own space.
    private Transform? _carrier;
    private Vector3 _feetOnCarrier;

    // Movement.
    public float WalkSpeed = 4f;
    public float RunSpeed = 6.5f;
    /// <summary>Share of the walking speed left while blocking.</summary>
    public float BlockSpeedFactor = 0.5f;
    public float JumpHeight = 1.2f;
    /// <summary>Seconds after walking off an edge during which a jump is still taken, as players expect.</summary>
    public float CoyoteTime = 0.1f;
    /// <summary>Seconds a jump pressed in the air is kept, so a press just before landing jumps on landing.</summary>
    public float JumpBuffer = 0.15f;
    public float Gravity = 20f;
    public float StepHeight = 0.3f;
    public float SlopeLimit = 40f;
    public float Height = 1.8f;
    public float Radius = 0.35f;
    /// <summary>Degrees per second the character turns towards where it walks.</summary>
    public float TurnSpeed = 720f;
    /// <summary>The view walking is relative to; the main camera when unset.</summary>
    public Transform? CameraTransform;

    // Strikes.
    /// <summary>Objects with this tag and a <see cref="Health"/> are what strikes hit.</summary>
    public string TargetTag = "Enemy";
    public float StrikeReach = 1.6f;
    /// <summary>Full width, in degrees, of the arc in front that a strike covers.</summary>
    public float StrikeArc = 100f;
    /// <summary>A strike first turns towards the nearest living target this close.</summary>
    public float LockOnRange = 3f;
    /// <summary>Seconds from the start of a strike to the moment it lands.</summary>
    public float StrikeHitDelay = 0.15f;
    /// <summary>Seconds a strike lasts; no new strike starts before it is over.</summary>
    public float StrikeDuration = 0.45f;
    /// <summary>The damage of a strike, unless a <see cref="MeleeManager"/> on the object gives its own.</summary>
    public DamageRecord StrikeDamage = new(20f);

    // Stamina.
    public float MaxStamina = 100f;
    public float StaminaRefillRate = 20f;
    /// <summary>Seconds without any drain before the stamina starts to refill.</summary>
    public float StaminaRefillDelay = 1f;

    // The guard's cost: holding it tires, and so does every blow it takes; at no stamina it breaks.
    public float BlockStaminaPerSecond = 12f;
    /// <summary>Stamina a blow taken on the guard costs, per point of the damage it would have done.</summary>
    public float BlockStaminaPerDamage = 2f;
    /// <summary>An attacker that keeps hammering at the guard wears it as one blow each this many seconds.</summary>
    public float GuardBlowInterval = 0.5f;
    /// <summary>Seconds the character reels, unable to move, strike or guard, when its guard breaks.</summary>
    public float GuardBreakStagger = 0.6f;

    /// <summary>Raised when a strike starts, after the lock-on turn: the moment to play the swing.</summary>
    public event Action? OnStrike;
    /// <summary>Raised when a strike lands, with the targets it hit (possibly none).</summary>
    public event Action<IReadOnlyList<IDamageable>>? OnStrikeLanded;
    public event Action? OnJump;
    /// <summary>Raised for every hit that took health.</summary>
    public event Action<DamageRecord>? OnDamaged;
    /// <summary>Raised after every change of health, with the current and the maximum.</summary>
    public event Action<float, float>? OnHealthChanged;
    /// <summary>Raised once, by the hit that takes the health to 0.</summary>
    public event Action? OnDeath;
    /// <summary>Raised when the guard breaks for want of stamina.</summary>
    public event Action? OnGuardBroken;

    public float MaxHealth
    {
        get => _health.Max;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) return;
            _health.Max = value;
            _health.Current = value;
        }
    }

    public float CurrentHealth => _health.Current;
    public bool IsDead => _health.IsDead;

    /// <summary>Stamina; lowering it counts as a drain and holds the refill back for <see cref="StaminaRefillDelay"/>.</summary>
    public float CurrentStamina
    {
        get => _stamina;
        set
        {
            if (!float.IsFinite(value)) return;
            if (value < _stamina) _lastDrain = Time.GameTime;
            _stamina = MathF.Min(value, MaxStamina);
        }
    }

    public bool IsGrounded { get; private set; }
    public bool IsStriking => _strikeTimer > 0f;
    /// <summary>True while the character reels from a broken guard.</summary>
    public bool IsStaggered => _staggerTimer > 0f;
    public bool IsBlocking => _input != null && _input.IsBlocking && !IsDead;
    public bool IsMoving { get; private set; }
    public bool IsRunning { get; private set; }
    public Vector3 Velocity => _velocity;
    /// <summary>Seconds left of the flinch after the last hit.</summary>
    public float HitTimer => _hitTimer;
    public ThirdPersonInput Input => _input ??= GameObject.GetComponent<ThirdPersonInput>() ?? GameObject.AddComponent<ThirdPersonInput>();

    protected internal override void Awake()
    {
        _ = Input;
        if (GameObject.GetComponent<CapsuleCollider>() == null)
        {
            var capsule = GameObject.AddComponent<CapsuleCollider>();
            capsule.Height = Height;
            capsule.Radius = Radius;
            capsule.Center = new Vector3(0f, Height * 0.5f, 0f);
        }
    }

    // Operations for on-screen controls and code.
    public void Attack() => _strikeQueued = true;
    public void Jump() => _jumpQueued = true;
    public void BlockTrue() => Input.BlockTrue();
    public void BlockFalse() => Input.BlockFalse();
    /// <summary>Joystick input (X right, Y forward, relative to the camera), kept until the next call.</summary>
    public void Move(Vector2 axes) => Input.SetMove(axes);

    public void TakeDamage(DamageRecord damage)
    {
        if (!_health.Damage(damage.Effective, out var died)) return;
        _hitTimer = 0.35f;
        OnDamaged?.Invoke(damage);
        OnHealthChanged?.Invoke(_health.Current, _health.Max);
        if (died) OnDeath?.Invoke();
    }

    public void AddHealth(float amount)
    {
        if (_health.Heal(amount)) OnHealthChanged?.Invoke(_health.Current, _health.Max);
    }

    /// <summary>Takes stamina, as a power does while it is on; the refill waits until nothing has taken any for a while.</summary>
    public void DrainStamina(float amount)
    {
        if (float.IsFinite(amount) && amount > 0f) CurrentStamina = _stamina - amount;
    }

    /// <summary>
    /// A blow taken on the guard: it costs stamina in proportion to its damage (once per <see cref="GuardBlowInterval"/>,
    /// however often it comes) and breaks the guard when the stamina runs out. Nothing happens when not guarding.
    /// </summary>
    public void AbsorbBlow(DamageRecord damage)
    {
        if (!IsBlocking || _blowWait > 0f) return;
        _blowWait = GuardBlowInterval;
        DrainStamina(damage.Effective * BlockStaminaPerDamage);
        if (_stamina <= 0f) BreakGuard(stagger: true);
    }

    /// <summary>Full health and stamina, alive and standing still: for a restarted round.</summary>
    public void ResetState()
    {
        _health.Reset();
        _stamina = MaxStamina;
        _velocity = Vector3.Zero;
        _strikeTimer = _hitTimer = _staggerTimer = _blowWait = 0f;
        _strikePending = false;
        _sinceGrounded = _sinceJumpPress = float.PositiveInfinity;
        OnHealthChanged?.Invoke(_health.Current, _health.Max);
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var input = Input;
        input.Refresh();
        RefillStamina(dt);
        _hitTimer = MathF.Max(0f, _hitTimer - dt);
        UpdateGuard(dt);

        bool strike = input.TakeStrike() | _strikeQueued;
        bool jump = input.TakeJump() | _jumpQueued;
        _strikeQueued = _jumpQueued = false;
        if (IsDead || IsStaggered) strike = jump = false;

        UpdateStrike(dt, strike);
        var walk = IsDead || IsStriking || IsStaggered ? Vector3.Zero : WalkVelocity(input);
        Face(walk, dt);

        TryJump(jump, dt);
        Step(walk, dt);
        if (IsGrounded) _sinceGrounded = 0f;
    }

    private void TryJump(bool pressed, float dt)
    {
        _sinceJumpPress = pressed ? 0f : _sinceJumpPress + dt;
        _sinceGrounded += dt;
        bool canJump = IsGrounded || (_sinceGrounded <= CoyoteTime && _velocity.Y <= 0f);
        if (IsDead || !canJump || _sinceJumpPress > JumpBuffer) return;
        _velocity.Y = MathF.Sqrt(2f * Gravity * MathF.Max(0f, JumpHeight));
        IsGrounded = false;
        _sinceGrounded = _sinceJumpPress = float.PositiveInfinity;
        OnJump?.Invoke();
    }

    private void UpdateGuard(float dt)
    {
        _staggerTimer = MathF.Max(0f, _staggerTimer - dt);
        _blowWait = MathF.Max(0f, _blowWait - dt);
        if (IsStaggered) Input.BreakGuard();
        var raised = IsBlocking && !_guardUp;
        _guardUp = IsBlocking;
        if (!IsBlocking) return;
        // With nothing left to hold it with, the guard does not come up at all.
        if (raised && _stamina <= 0f)
        {
            BreakGuard(stagger: false);
            return;
        }
        DrainStamina(BlockStaminaPerSecond * dt);
        if (_stamina <= 0f) BreakGuard(stagger: true);
    }

    private void BreakGuard(bool stagger)
    {
        Input.BreakGuard();
        _guardUp = false;
        if (!stagger) return;
        _staggerTimer = GuardBreakStagger;
        _hitTimer = MathF.Max(_hitTimer, GuardBreakStagger);
        OnGuardBroken?.Invoke();
    }

    private void RefillStamina(float dt)
    {
        if (_stamina >= MaxStamina || Time.GameTime - _lastDrain < StaminaRefillDelay) return;
        _stamina = MathF.Min(MaxStamina, _stamina + StaminaRefillRate * dt);
    }

    private Vector3 WalkVelocity(ThirdPersonInput input)
    {
        var axes = input.Move;
        IsRunning = false;
        if (axes.LengthSquared() < 1e-4f) return Vector3.Zero;
        var view = CameraTransform ?? Camera.Main?.Transform;
        var forward = Flat(view?.Forward ?? Vector3.UnitZ, Vector3.UnitZ);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var speed = input.Run ? RunSpeed : WalkSpeed;
        IsRunning = input.Run;
        if (IsBlocking) speed *= BlockSpeedFactor;
        return (right * axes.X + forward * axes.Y) * speed;
    }

    private void Face(Vector3 walk, float dt)
    {
        if (walk.LengthSquared() < 1e-6f) return;
        var goal = MathX.LookRotation(Vector3.Normalize(walk));
        var angle = MathX.Angle(Transform.Rotation, goal);
        Transform.Rotation = angle <= TurnSpeed * dt ? goal : MathX.Slerp(Transform.Rotation, goal, TurnSpeed * dt / angle);
    }

    private void Step(Vector3 walk, float dt)
    {
        _motor ??= new CharacterMotor(Transform);
        _motor.Radius = Radius;
        _motor.Height = Height;
        _motor.StepHeight = StepHeight;
        _motor.SlopeLimit = SlopeLimit;

        bool wasGrounded = IsGrounded;
        // Exact under constant gravity, so the jump peaks at its height at any frame time.
        float dy = _velocity.Y * dt - 0.5f * Gravity * dt * dt;
        _velocity.Y -= Gravity * dt;
        var horizontal = walk * dt;
        var feet = Transform.Position;
        var carried = Carried(feet);
        _motor.Gather(feet, horizontal.Length() + carried.Length() + MathF.Abs(dy));

        // Ground that moved since the last step takes the character with it, turning round with it too.
        if (carried != Vector3.Zero) feet = _motor.Slide(feet, carried, horizontal: true);
        var walkedFrom = feet;
        feet = _motor.Slide(feet, horizontal, horizontal: true);
        feet = _motor.Slide(feet, new Vector3(0f, dy, 0f), horizontal: false);
        bool ground = _motor.HitGround && _velocity.Y <= 0f;
        if (_motor.HitCeiling && _velocity.Y > 0f) _velocity.Y = 0f;

        // Walking down a slope or a step: keep to the ground instead of hopping off it.
        if (!ground && wasGrounded && _velocity.Y <= 0f)
        {
            var snapped = _motor.Slide(feet, new Vector3(0f, -StepHeight, 0f), horizontal: false);
            if (_motor.HitGround)
            {
                feet = snapped;
                ground = true;
            }
        }
        if (ground) _velocity.Y = 0f;
        IsGrounded = ground;
        var moved = feet - walkedFrom;
        _velocity.X = moved.X / dt;
        _velocity.Z = moved.Z / dt;
        IsMoving = walk.LengthSquared() > 1e-4f;
        Transform.Position = feet;
        Ride(ground ? _motor.Ground : null, feet);
    }

    /// <summary>How far the ground stood on at the last step has moved the spot the feet were on.</summary>
    private Vector3 Carried(Vector3 feet)
    {
        if (_carrier == null || _carrier.GameObject.IsDestroyed || !_carrier.GameObject.ActiveInHierarchy) return Vector3.Zero;
        var delta = _carrier.TransformPoint(_feetOnCarrier) - feet;
        // A teleport of the ground (or of the character) is not a ride.
        return float.IsFinite(delta.X) && float.IsFinite(delta.Y) && float.IsFinite(delta.Z) && delta.LengthSquared() < 4f ? delta : Vector3.Zero;
    }

    private void Ride(Collider? ground, Vector3 feet)
    {
        _carrier = ground?.Transform;
        if (_carrier != null) _feetOnCarrier = _carrier.InverseTransformPoint(feet);
    }

    private void UpdateStrike(float dt, bool start)
    {
        if (_strikeTimer > 0f)
        {
            _strikeTimer = MathF.Max(0f, _strikeTimer - dt);
            if (_strikePending && StrikeDuration - _strikeTimer >= StrikeHitDelay) Land();
        }
        if (start && _strikeTimer <= 0f)
        {
            LockOn();
            _strikeTimer = MathF.Max(StrikeDuration, StrikeHitDelay);
            _strikePending = true;
            OnStrike?.Invoke();
            if (StrikeHitDelay <= 0f) Land();
        }
    }

    /// <summary>Turns to the nearest living target in range, so a strike near an enemy does not miss by a few degrees.</summary>
    private void LockOn()
    {
        Health? best = null;
        float bestDistance = LockOnRange;
        var me = Transform.Position;
        foreach (var h in Objects.FindObjectsOfType<Health>())
        {
            if (!IsTarget(h)) continue;
            var d = MathX.HorizontalDistance(me, h.Transform.Position);
            if (d <= bestDistance)
            {
                best = h;
                bestDistance = d;
            }
        }
        if (best == null) return;
        var dir = Flat(best.Transform.Position - me, Vector3.Zero);
        if (dir != Vector3.Zero) Transform.Rotation = MathX.LookRotation(dir);
    }

    private void Land()
    {
        _strikePending = false;
        var hits = new List<Health>();
        var me = Transform.Position;
        var facing = Flat(Transform.Forward, Vector3.UnitZ);
        float cosHalf = MathF.Cos(StrikeArc * 0.5f * MathX.Deg2Rad);
        var damage = GameObject.GetComponent<MeleeManager>()?.DefaultDamage ?? StrikeDamage;
        foreach (var h in Objects.FindObjectsOfType<Health>())
        {
            if (!IsTarget(h)) continue;
            var to = h.Transform.Position - me;
            if (MathF.Abs(to.Y) > Height) continue;
            var flat = new Vector3(to.X, 0f, to.Z);
            var d = flat.Length();
            if (d > StrikeReach) continue;
            if (d > 1e-3f && Vector3.Dot(flat / d, facing) < cosHalf) continue;
            hits.Add(h);
        }
        foreach (var h in hits) h.TakeDamage(damage.From(GameObject, h.Transform.Position, facing));
        OnStrikeLanded?.Invoke(hits);
    }

    private bool IsTarget(Health h) => !h.IsDead && h.GameObject != GameObject && h.CompareTag(TargetTag);

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-8f ? fallback : Vector3.Normalize(v);
    }
}
