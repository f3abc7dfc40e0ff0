namespace Game.Enemies;

/// <summary>The names of the bot's animation states and parameters, shared by its controller and its scripts.</summary>
public static class BotAnim
{
    public const string Idle = "Idle";
    public const string Attack = "Attack";
    public const string Die = "Die";

    public const string AttackTrigger = "AttackTrigger";
}
