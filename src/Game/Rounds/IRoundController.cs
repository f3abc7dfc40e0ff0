using Platform;

namespace Game.Rounds;

/// <summary>
/// What the round content (end panels, fight keys, HUD buttons) needs of a mode's controller. A round
/// without a fighter of its own leaves the fight operations as they are: they do nothing.
/// </summary>
public interface IRoundController
{
    GameObject? WinPanel { get; }
    GameObject? DeathPanel { get; }

    /// <summary>The round's fighter has fallen; a round that cannot be lost ignores it.</summary>
    void Death() { }

    void Attack() { }
    void BlockTrue() { }
    void BlockFalse() { }

    void ShowAdNext();
    void ShowAdRestart();
    void ShowAdMainMenu();
}
