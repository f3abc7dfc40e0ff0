using Platform;

namespace Game.Content.Templates.Characters;

/// <summary>The fighter's animation controller and the clip points that call its operations.</summary>
public static class FighterAnimations
{
    public const float AttackLength = 0.5f;
    public const float AttackBlow = 0.26f;
    public const float KickLength = 0.6f;
    public const float KickBlow = 0.32f;

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Create();

    private static AnimatorController Create()
    {
        var c = new AnimatorController()
            .AddState("Idle", 1.6f, loop: true)
            .AddState("Run", 0.62f, loop: true)
            .AddState("Attack", AttackLength)
            .AddState("Kick", KickLength)
            .AddState("Block", 1f, loop: true)
            .AddBool("IsRunning")
            .AddBool("isBlocking")
            .AddTrigger("Attack")
            .AddTrigger("contunueAttack");
        c.AddTransition("Idle", "Run", null, AnimatorController.When("IsRunning"));
        c.AddTransition("Run", "Idle", null, AnimatorController.When("IsRunning", false));
        c.AddTransition("Idle", "Block", null, AnimatorController.When("isBlocking"));
        c.AddTransition("Run", "Block", null, AnimatorController.When("isBlocking"));
        c.AddTransition("Block", "Idle", null, AnimatorController.When("isBlocking", false));
        foreach (var from in new[] { "Idle", "Block" })
        {
            c.AddTransition(from, "Attack", null, AnimatorController.When("Attack"));
            c.AddTransition(from, "Kick", null, AnimatorController.When("contunueAttack"));
        }
        c.AddExit("Attack", "Idle");
        c.AddExit("Kick", "Idle");
        c.DefaultState = "Idle";
        return c;
    }

    /// <summary>
    /// The strike clips lock the attack for its cooldown as they start, so a hammered key cannot restart
    /// the swing before the blow, and deal the blow at the moment the fist lands.
    /// </summary>
    public static void Bind(Animator animator, CharacterController fighter)
    {
        animator.Controller = Controller;
        foreach (var (state, blow) in new[] { ("Attack", AttackBlow), ("Kick", KickBlow) })
        {
            animator.AddEvent(state, 0f, () => fighter.StartCoroutine(fighter.AttackCoulDown()));
            animator.AddEvent(state, blow, fighter.Damage);
        }
    }
}
