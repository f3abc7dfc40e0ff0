/*
 * Supplies the one animation state machine that fighters share and ties its strike clips to a
 * fighter's operations. The controller is made on the first read of Controller and reused after
 * that, by the menu model as well as the arena fighter. Bind is the arena fighter's step: it sets
 * the controller on that fighter's animator, then hangs the cooldown and the blow on the punch and
 * kick clips, so the damage comes from clip time and not from the key press.
 */
using Platform;

namespace Game.Fighters;

/// <summary>The fighter's animation controller and the clip points that call its operations.</summary>
public static class FighterAnimations
{
    public const float AttackLength = 0.5f;
    /// <summary>
    /// Seconds into the clip, so it has to stay below the clip's length: 0.26 of 0.5 here, 0.32 of
    /// 0.6 for the kick.
    /// </summary>
    public const float AttackBlow = 0.26f;
    public const float KickLength = 0.6f;
    public const float KickBlow = 0.32f;

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Create();

    private static AnimatorController Create()
    {
        var c = new AnimatorController()
            .AddState(FighterAnim.Idle, 1.6f, loop: true)
            .AddState(FighterAnim.Run, 0.62f, loop: true)
            .AddState(FighterAnim.Attack, AttackLength)
            .AddState(FighterAnim.Kick, KickLength)
            .AddState(FighterAnim.Block, 1f, loop: true)
            .AddBool(FighterAnim.IsRunning)
            .AddBool(FighterAnim.IsBlocking)
            .AddTrigger(FighterAnim.AttackTrigger)
            .AddTrigger(FighterAnim.KickTrigger);
        c.AddTransition(FighterAnim.Idle, FighterAnim.Run, null, AnimatorController.When(FighterAnim.IsRunning));
        c.AddTransition(FighterAnim.Run, FighterAnim.Idle, null, AnimatorController.When(FighterAnim.IsRunning, false));
        c.AddTransition(FighterAnim.Idle, FighterAnim.Block, null, AnimatorController.When(FighterAnim.IsBlocking));
        c.AddTransition(FighterAnim.Run, FighterAnim.Block, null, AnimatorController.When(FighterAnim.IsBlocking));
        c.AddTransition(FighterAnim.Block, FighterAnim.Idle, null, AnimatorController.When(FighterAnim.IsBlocking, false));
        // Run is not in this list, so a running fighter passes through Idle or Block before a
        // strike can start.
        foreach (var from in new[] { FighterAnim.Idle, FighterAnim.Block })
        {
            c.AddTransition(from, FighterAnim.Attack, null, AnimatorController.When(FighterAnim.AttackTrigger));
            c.AddTransition(from, FighterAnim.Kick, null, AnimatorController.When(FighterAnim.KickTrigger));
        }
        c.AddExit(FighterAnim.Attack, FighterAnim.Idle);
        c.AddExit(FighterAnim.Kick, FighterAnim.Idle);
        c.DefaultState = FighterAnim.Idle;
        return c;
    }

    /// <summary>
    /// The strike clips lock the attack for its cooldown as they start, so a hammered key cannot restart
    /// the swing before the blow, and deal the blow at the moment the fist lands.
    /// </summary>
    public static void Bind(Animator animator, CharacterController fighter)
    {
        animator.Controller = Controller;
        foreach (var (state, blow) in new[] { (FighterAnim.Attack, AttackBlow), (FighterAnim.Kick, KickBlow) })
        {
            // The lambda calls AttackCoulDown anew each time the clip starts, which gives every
            // strike its own cooldown run.
            animator.AddEvent(state, 0f, () => fighter.StartCoroutine(fighter.AttackCoulDown()));
            animator.AddEvent(state, blow, fighter.Damage);
        }
    }
}
