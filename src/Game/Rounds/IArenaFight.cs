using Platform;

namespace Game.Rounds;

/// <summary>
/// What the arena's fighter and bots need of the fight they are spawned into: it is handed to them when they
/// are created, so neither looks the fight up.
/// </summary>
public interface IArenaFight : IRoundController
{
    /// <summary>Whether the fighter stands in striking distance; the bots wait until it does.</summary>
    bool CanAttack { get; set; }

    /// <summary>Where the fighter goes next: the live bot, or the finish point of a walk-to mission.</summary>
    Transform? NextTarget();

    /// <summary>The live bot the fighter faces, if any.</summary>
    Transform? LiveBot();

    /// <summary>The first blow of a bout was struck: the camera moves to the side view.</summary>
    void BoutStarted();

    /// <summary>A bot's death clip ended: the kill is counted and the next bot (or the win) follows.</summary>
    void BotKilled();
}
