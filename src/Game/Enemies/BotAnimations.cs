using Platform;

namespace Game.Enemies;

/// <summary>The bot's animation controller and the clip points that call its operations.</summary>
public static class BotAnimations
{
    public const float AttackLength = 0.8f;
    public const float AttackBlow = 0.42f;
    public const float DieLength = 1.3f;

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Create();

    private static AnimatorController Create()
    {
        var c = new AnimatorController()
            .AddState(BotAnim.Idle, 1.4f, loop: true)
            .AddState(BotAnim.Attack, AttackLength)
            .AddState(BotAnim.Die, DieLength)
            .AddTrigger(BotAnim.AttackTrigger);
        c.AddTransition(BotAnim.Idle, BotAnim.Attack, null, AnimatorController.When(BotAnim.AttackTrigger));
        c.AddExit(BotAnim.Attack, BotAnim.Idle);
        c.DefaultState = BotAnim.Idle;
        return c;
    }

    public static void Bind(Animator animator, BotController bot, BotHealth health)
    {
        animator.Controller = Controller;
        // The bot asks for its strike every frame until the blow; the blow uses the request up.
        animator.AddEvent(BotAnim.Attack, AttackBlow, () =>
        {
            animator.ResetTrigger(BotAnim.AttackTrigger);
            bot.Attack();
        });
        animator.AddEvent(BotAnim.Die, DieLength, health.Death);
    }
}
