/*
 * Events from the controller and health only fill two timers; each late update ranks death, those
 * timers and walking into one animator state.
 */
using Platform;
using Platform.ThirdPerson;

namespace Game.Enemies;

/// <summary>Shows what an open-world enemy does through its animator: idle, walk, the swing of each hit, a flinch when struck.</summary>
public sealed class StreetEnemyPoses : Component
{
    public const float SwingSeconds = 0.5f;
    public const float FlinchSeconds = 0.3f;

    public OpenWorldAIController? ai;
    public Health? health;
    public Animator? animator;

    private float _swing, _flinch;
    private string _state = "";

    protected override void Start()
    {
        // Handlers attach only here, so ai and health must be set before Start runs.
        if (ai != null) ai.OnHit += () => _swing = SwingSeconds;
        if (health != null) health.Damaged += _ => _flinch = FlinchSeconds;
    }

    protected override void LateUpdate()
    {
        if (animator == null || ai == null) return;
        var dt = Time.DeltaTime;
        // A timer is full only until the countdown below, so a second blow replays an unchanged
        // state.
        bool restart = _swing >= SwingSeconds || _flinch >= FlinchSeconds;
        // First match wins: a 0.3 s flinch begun with a 0.5 s swing expires unseen.
        var next =
            health != null && health.IsDead ? ThirdPersonAnimator.Die :
            _swing > 0f ? ThirdPersonAnimator.Attack :
            _flinch > 0f ? ThirdPersonAnimator.Hit :
            ai.IsWalking ? ThirdPersonAnimator.Walk :
            ThirdPersonAnimator.Idle;
        _swing = MathF.Max(0f, _swing - dt);
        _flinch = MathF.Max(0f, _flinch - dt);
        if (next == _state && !restart) return;
        _state = next;
        animator.Play(next);
    }
}
