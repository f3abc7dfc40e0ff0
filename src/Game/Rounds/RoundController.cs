using Platform;

namespace Game.Rounds;

/// <summary>
/// The base of every mode's round controller: the end panels, the win and the death, and the ways out
/// (restart, next, main menu), each behind the interstitial gate, all through the shared
/// <see cref="RoundFlow"/>. A mode adds what its round does; one with a fighter overrides the fight operations.
/// </summary>
public abstract class RoundController : Component, IRoundController
{
    public GameObject? winPanel;
    public GameObject? deathPanel;

    public Action restart = () => { };
    public Action next = () => { };
    public Action mainmenu = () => { };

    /// <summary>The round's rewards; a mode that pays otherwise sets its own before the round ends.</summary>
    protected RoundFlow Round { get; set; } = new();

    GameObject? IRoundController.WinPanel => winPanel;
    GameObject? IRoundController.DeathPanel => deathPanel;

    protected override void Awake()
    {
        restart = Restart;
        next = Next;
        mainmenu = MainMenu;
    }

    public virtual void Win() => Round.Win(winPanel);
    public virtual void Death() => Round.Death(deathPanel);
    public void Restart() => RoundFlow.Restart();
    public void Next() => RoundFlow.Next();
    public void MainMenu() => RoundFlow.MainMenu();

    public virtual void Attack() { }
    public virtual void BlockTrue() { }
    public virtual void BlockFalse() { }

    public void ShowAdNext() => RoundFlow.Leave(next);
    public void ShowAdRestart() => RoundFlow.Leave(restart);
    public void ShowAdMainMenu() => RoundFlow.Leave(mainmenu);
}
