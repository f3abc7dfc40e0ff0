namespace Platform.ThirdPerson;

/// <summary>
/// Shows what the third-person character on the same object does through its <see cref="Animator"/> (added when
/// missing, with <see cref="CreateController"/>): idle, walk, sprint, jump, attack, block, hit and die. A
/// <see cref="Models.HumanoidRig"/> on the object or below it turns these states into poses.
/// </summary>
public sealed class ThirdPersonAnimator : Component
{
    private ThirdPersonController? _character;
    private Animator? _animator;
    private bool _strikeStarted, _wasHit;

    public const string Idle = "Idle", Walk = "Walk", Sprint = "Sprint", Jump = "Jump",
        Attack = "Attack", Block = "Block", Hit = "Hit", Die = "Die";

    /// <summary>The state shown now.</summary>
    public string State { get; private set; } = "";

    /// <summary>The states this component plays, with clip lengths that match the character's timings.</summary>
    public static AnimatorController CreateController(float strikeSeconds = 0.45f) => new AnimatorController()
        .AddState(Idle, 3f, loop: true)
        .AddState(Walk, 0.8f, loop: true)
        .AddState(Sprint, 0.56f, loop: true)
        .AddState(Jump, 0.9f)
        .AddState(Attack, Math.Max(0.05f, strikeSeconds))
        .AddState(Block, 0.5f)
        .AddState(Hit, 0.35f)
        .AddState(Die, 1.2f);

    protected internal override void Start()
    {
        _character = GameObject.GetComponent<ThirdPersonController>();
        _animator = GameObject.GetComponent<Animator>() ?? GameObject.AddComponent<Animator>();
        _animator.Controller ??= CreateController(_character?.StrikeDuration ?? 0.45f);
        if (_character == null) return;
        _character.OnStrike += () => _strikeStarted = true;
        _character.OnDamaged += _ => _wasHit = true;
    }

    protected internal override void LateUpdate()
    {
        if (_character == null || _animator == null) return;
        var c = _character;
        string next =
            c.IsDead ? Die :
            c.IsStriking ? Attack :
            c.IsBlocking ? Block :
            c.HitTimer > 0f ? Hit :
            !c.IsGrounded ? Jump :
            c.IsMoving ? (c.IsRunning ? Sprint : Walk) :
            Idle;
        bool restart = (next == Attack && _strikeStarted) || (next == Hit && _wasHit);
        _strikeStarted = _wasHit = false;
        if (next == State && !restart) return;
        State = next;
        if (_animator.Controller?.HasState(next) == true) _animator.Play(next);
    }
}
