namespace Game.Fighters;

/// <summary>The names of the fighter's animation states and parameters, shared by its controller and its scripts.</summary>
public static class FighterAnim
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string Kick = "Kick";
    public const string Block = "Block";

    public const string IsRunning = "IsRunning";
    public const string IsBlocking = "isBlocking";
    /// <summary>The trigger of the punch; it shares the name of its state.</summary>
    public const string AttackTrigger = "Attack";
    public const string KickTrigger = "contunueAttack";
}
