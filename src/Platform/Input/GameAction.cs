namespace Platform;

/// <summary>What a player can bind to a key, a mouse button or a pad button.</summary>
public enum GameAction
{
    WalkForward, WalkBack, WalkLeft, WalkRight, Run, Jump, Strike, Block,
    Power1, Power2, Power3, Power4, Pause, TurnLeft, TurnRight,
    ArenaAttack, ArenaBlock, ArenaPower,
}
