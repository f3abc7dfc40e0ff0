using Platform;

namespace Game;

/// <summary>
/// The fight controller of an arena scene: creates the fighter and the bots, one bot after another,
/// ends the fight as won after the second kill or as lost at the fighter's death; the round's end and
/// the ways out are the shared <see cref="RoundFlow"/>.
/// </summary>
public sealed class PlayManager : Component, IRoundController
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
    public int killedBots;
    public bool canAttack;
    public GameObject? winPanel;
    public GameObject? deathPanel;
    public GameObject? vfx;

    public Action restart = () => { };
    public Action next = () => { };
    public Action mainmenu = () => { };

    private readonly RoundFlow _round = new();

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
        var fighter = Resources.Load("Characters/" + d.CharacterData[d.currentCharacter].name)!;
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
        var name = enemyNames[GameRandom.Range(0, enemyNames.Length)];
        if (currentEnemy.IsAlive()) Objects.Destroy(currentEnemy);
        var point = spawnPointIndex == 0 ? spawnPoint1! : spawnPoint2!;
        currentEnemy = Objects.Instantiate(Resources.Load("Enemys/" + name)!, point.Position, point.Rotation);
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
        var at = currentEnemy!.Transform;
        vfx = Objects.Instantiate(Resources.Load("VFX/Dead/S1")!, at.Position, at.Rotation);
        Objects.Destroy(currentEnemy);
        Invoke(DestroyVfx, 1.5f);
        SpawnEnemyAtCurrentPoint();
    }

    public void DestroyVfx() => Objects.Destroy(vfx);

    public void Win() => _round.Win(winPanel);
    public void Death() => _round.Death(deathPanel);
    public void Restart() => RoundFlow.Restart();
    public void Next() => RoundFlow.Next();
    public void MainMenu() => RoundFlow.MainMenu();

    public void Attack() => characterController?.Attack();
    public void BlockTrue() => characterController?.BlockTrue();
    public void BlockFalse() => characterController?.BlockFalse();

    public void ShowAdNext() => RoundFlow.Leave(next);
    public void ShowAdRestart() => RoundFlow.Leave(restart);
    public void ShowAdMainMenu() => RoundFlow.Leave(mainmenu);

    GameObject? IRoundController.WinPanel => winPanel;
    GameObject? IRoundController.DeathPanel => deathPanel;
}
