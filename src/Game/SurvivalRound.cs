using System.Globalization;
using Platform;
using Platform.UI;

namespace Game;

/// <summary>
/// What the three survival rounds share: the player's character created at <see cref="spawnPoint"/>, a counter
/// that grows by 0.05 every frame (whatever the frame time and the time scale) until it reaches
/// <see cref="needTime"/>, and the round's end. A round ends once: after a win or a death the counter stands
/// still, and a second call of either does nothing, so enemies that keep hitting a beaten player pay nothing more.
/// </summary>
public abstract class SurvivalRound : Component
{
    public const float Step = 0.05f;
    public const int WinCash = 500;
    public const int DeathCash = 25;

    public Transform? spawnPoint;
    public GameObject? player;
    public float needTime;
    public float timer;
    public Label? timerTXT;
    public GameObject? winPanel;
    public GameObject? deathPanel;
    public bool win;

    public Action restart = () => { };
    public Action next = () => { };
    public Action mainmenu = () => { };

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
        var d = Player.instance!.data;
        var template = Resources.Load(PlayerFolder + d.CharacterData[d.currentCharacter].name)!;
        player = Objects.Instantiate(template, spawnPoint!.Position, spawnPoint.Rotation);
        Init();
        restart = Restart;
        next = Next;
        mainmenu = MainMenu;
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
        if (timerTXT != null) timerTXT.Text = (needTime - MathF.Floor(timer)).ToString(CultureInfo.InvariantCulture);
    }

    public void Win()
    {
        if (IsOver) return;
        IsOver = true;
        timerTXT?.GameObject.SetActive(false);
        StopOpponent();
        Time.TimeScale = 0f;
        var data = Player.instance!.data;
        var index = Player.instance.LastAvailableMission;
        if (index < data.missionData.Count) data.missionData[index].passed = true;
        if (winPanel != null) winPanel.SetActive(true);
        data.playerData.AddCash(WinCash);
        Player.instance.SaveAll();
        Log.Error("You win!");
    }

    public void Death()
    {
        if (IsOver) return;
        IsOver = true;
        timerTXT?.GameObject.SetActive(false);
        StopOpponent();
        Time.TimeScale = 0f;
        deathPanel?.SetActive(true);
        Player.instance!.data.playerData.AddCash(DeathCash);
        Player.instance.SaveAll();
        Log.Error("You death!");
    }

    public void Restart()
    {
        Time.TimeScale = 1f;
        Scenes.LoadScene(CurrentMapName());
    }

    public void Next()
    {
        Time.TimeScale = 1f;
        Resources.UnloadUnusedAssets();
        Scenes.LoadScene(CurrentMapName());
    }

    public void MainMenu()
    {
        Time.TimeScale = 1f;
        Scenes.LoadScene("Menu");
    }

    private static string CurrentMapName() => Player.instance!.data.missionData[ChainEnd.CurrentMissionIndex()].mapName;

    public void ShowAdNext() => AdGates.ShowInterstitialThen(next);
    public void ShowAdRestart() => AdGates.ShowInterstitialThen(restart);
    public void ShowAdMainMenu() => AdGates.ShowInterstitialThen(mainmenu);
}
