using Platform;
using Platform.UI;
using Game.Fighters;
using Game.Rounds;

namespace Game.Modes.Survival;

/// <summary>
/// What the three survival rounds share: the player's character created at <see cref="spawnPoint"/>, a counter
/// that grows by 0.05 every frame (whatever the frame time and the time scale) until it reaches
/// <see cref="needTime"/>, and the round's end. A round ends once: after a win or a death the counter stands
/// still, and a second call of either does nothing, so enemies that keep hitting a beaten player pay nothing more.
/// </summary>
public abstract class SurvivalRound : RoundController
{
    public const float Step = 0.05f;
    public const int WinCash = 500;
    public const int DeathCash = 25;

    public Transform? spawnPoint;
    public GameObject? player;
    public float needTime;
    public float timer;
    public Label? timerTXT;
    public bool win;

    protected SurvivalRound() { Round = new RoundFlow(WinCash, DeathCash); }

    /// <summary>The template folder of the player's character.</summary>
    protected abstract string PlayerFolder { get; }

    /// <summary>True once the round was won or lost.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Hands the created player to the opponent.</summary>
    public abstract void Init();

    /// <summary>Stops the opponent as the round ends.</summary>
    protected abstract void StopOpponent();

    protected override void Start()
    {
        player = ActiveFighter.Spawn(PlayerFolder, spawnPoint, this);
        if (player == null) return;
        Init();
        ShowCount();
    }

    protected override void Update()
    {
        if (IsOver) return;
        if (timer >= needTime && !win)
        {
            Win();
            win = true;
        }
        else timer += Step;
        ShowCount();
    }

    private void ShowCount()
    {
        timerTXT?.ShowNumber(needTime - MathF.Floor(timer));
    }

    public override void Win()
    {
        if (!End()) return;
        base.Win();
    }

    public override void Death()
    {
        if (!End()) return;
        base.Death();
    }

    /// <summary>Hides the count and stops the opponent; false when the round had already ended.</summary>
    private bool End()
    {
        if (IsOver) return false;
        IsOver = true;
        timerTXT?.GameObject.SetActive(false);
        StopOpponent();
        return true;
    }
}
