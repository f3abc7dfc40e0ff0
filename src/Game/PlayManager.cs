/*
 * Runs an arena fight from spawning to reward and scene change. Start creates the saved active
 * fighter and the first bot; each reported bot death then either brings the next bot or calls Win.
 * Win and Death freeze time, pay cash and save, and the panels' way out is Restart, Next or
 * MainMenu, which unfreeze time before loading a scene. The ShowAd methods reach those three
 * through delegates that Awake fills in.
 */
using Platform;

namespace Game;

/// <summary>
/// The fight controller of an arena scene: creates the fighter and the bots, one bot after another,
/// ends the fight as won after the second kill or as lost at the fighter's death, and leaves the scene
/// through the interstitial gate.
/// </summary>
public sealed class PlayManager : Component
{
    public static PlayManager? instance;

    public CharacterController? characterController;
    public Transform? playerSpawn;
    public Transform? spawnPoint1;
    public Transform? spawnPoint2;
    public int spawnPointIndex;
    public Transform? finishPoint;
    public string[] enemyNames = Array.Empty<string>();
    public GameObject? currentEnemy;
    /// <summary>
    /// Only read in this class, so a kill has to be counted before HandleEnemyDeath is called: at 1
    /// the next bot comes, at 2 the fight is won.
    /// </summary>
    public int killedBots;
    public bool canAttack;
    public GameObject? winPanel;
    public GameObject? deathPanel;
    public GameObject? vfx;

    public Action restart = () => { };
    public Action next = () => { };
    public Action mainmenu = () => { };

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
        else Objects.Destroy(this);
        restart = Restart;
        next = Next;
        mainmenu = MainMenu;
    }

    protected override void Start()
    {
        var d = Player.instance!.data;
        // An index outside the character list gives null instead of throwing, and so ends in the
        // same return to the menu as a missing template.
        var active = d.currentCharacter >= 0 && d.currentCharacter < d.CharacterData.Count ? d.CharacterData[d.currentCharacter] : null;
        var fighter = active == null ? null : Resources.Load("Characters/" + active.name);
        if (fighter == null)
        {
            // A fight without its fighter cannot be played; the menu is the one safe place to go.
            Log.Error($"The active fighter '{active?.name}' has no arena template; back to the menu.");
            MainMenu();
            return;
        }
        Objects.Instantiate(fighter, playerSpawn!.Position, playerSpawn.Rotation);
        characterController = Objects.FindObjectOfType<CharacterController>();
        SpawnEnemyAtCurrentPoint();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.U)) Win();
    }

    public void SpawnEnemyAtCurrentPoint()
    {
        // The list needs at least one name, as indexing an empty array throws.
        var name = enemyNames[GameRandom.Range(0, enemyNames.Length)];
        if (currentEnemy.IsAlive()) Objects.Destroy(currentEnemy);
        var point = spawnPointIndex == 0 ? spawnPoint1! : spawnPoint2!;
        currentEnemy = Objects.Instantiate(Resources.Load("Enemys/" + name)!, point.Position, point.Rotation);
        // Falls back to a scene search when the stored fighter is gone. The target search comes
        // after the new bot is created, so that the bot is there to be found.
        var fighter = characterController.IsAlive() ? characterController : Objects.FindObjectOfType<CharacterController>();
        fighter?.FindNewTarget();
    }

    public void HandleEnemyDeath()
    {
        if (killedBots >= 2)
        {
            Win();
            return;
        }
        // The effect takes its place and rotation from the dead bot, so this comes before the bot
        // is destroyed and currentEnemy is replaced.
        var at = currentEnemy!.Transform;
        vfx = Objects.Instantiate(Resources.Load("VFX/Dead/S1")!, at.Position, at.Rotation);
        Objects.Destroy(currentEnemy);
        Invoke(DestroyVfx, 1.5f);
        SpawnEnemyAtCurrentPoint();
    }

    public void DestroyVfx() => Objects.Destroy(vfx);

    public void Win()
    {
        Time.TimeScale = 0f;
        var data = Player.instance!.data;
        // Once the whole chain is passed there is no mission left to mark; the win still pays.
        var index = Player.instance.LastAvailableMission;
        if (index < data.missionData.Count) data.missionData[index].passed = true;
        if (winPanel != null) winPanel.SetActive(true);
        data.playerData.AddCash(100);
        // Saving comes last so that the passed mission and the 100 cash are both stored.
        Player.instance.SaveAll();
        Log.Error("You win!");
    }

    /// <summary>
    /// Pays 25 and marks no mission as passed, unlike a win.
    /// </summary>
    public void Death()
    {
        Time.TimeScale = 0f;
        deathPanel?.SetActive(true);
        Player.instance!.data.playerData.AddCash(25);
        Player.instance.SaveAll();
        Log.Error("You death!");
    }

    public void Restart()
    {
        // Win and Death leave the time scale at 0, so each way out sets it back to 1 before
        // loading; otherwise the next scene could start frozen.
        Time.TimeScale = 1f;
        Scenes.LoadScene(CurrentMapName());
    }

    public void Next()
    {
        Time.TimeScale = 1f;
        Resources.UnloadUnusedAssets();
        // The map is looked up at the moment of the call, exactly as in Restart; only the
        // unloading of unused assets differs.
        Scenes.LoadScene(CurrentMapName());
    }

    public void MainMenu()
    {
        Time.TimeScale = 1f;
        Scenes.LoadScene("Menu");
    }

    private static string CurrentMapName()
    {
        var missions = Player.instance!.data.missionData;
        return missions[ChainEnd.CurrentMissionIndex()].mapName;
    }

    /// <summary>
    /// Without a fighter, these three calls do nothing.
    /// </summary>
    public void Attack() => characterController?.Attack();
    public void BlockTrue() => characterController?.BlockTrue();
    public void BlockFalse() => characterController?.BlockFalse();

    public void ShowAdNext() => AdGates.ShowInterstitialThen(next);
    public void ShowAdRestart() => AdGates.ShowInterstitialThen(restart);
    public void ShowAdMainMenu() => AdGates.ShowInterstitialThen(mainmenu);
}
