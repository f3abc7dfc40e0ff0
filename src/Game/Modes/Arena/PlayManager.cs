using Platform;
using Game.Core;
using Game.Fighters;
using Game.Profile;
using Game.Rounds;

namespace Game.Modes.Arena;

/// <summary>
/// The fight controller of an arena scene: creates the fighter and the bots, one bot after another,
/// ends the fight as won after the second kill or as lost at the fighter's death; the round's end and
/// the ways out are those of every <see cref="RoundController"/>.
/// </summary>
public sealed class PlayManager : RoundController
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
    public GameObject? vfx;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
        else Objects.Destroy(this);
        base.Awake();
    }

    protected override void Start()
    {
        var d = Player.instance!.data;
        var active = d.currentCharacter >= 0 && d.currentCharacter < d.CharacterData.Count ? d.CharacterData[d.currentCharacter] : null;
        var fighter = active == null ? null : Resources.Load(TemplatePaths.Characters + active.name);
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
        var name = enemyNames[GameRandom.Range(0, enemyNames.Length)];
        if (currentEnemy.IsAlive()) Objects.Destroy(currentEnemy);
        var point = spawnPointIndex == 0 ? spawnPoint1! : spawnPoint2!;
        currentEnemy = Objects.Instantiate(Resources.Load(TemplatePaths.Enemys + name)!, point.Position, point.Rotation);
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
        vfx = Objects.Instantiate(Resources.Load(TemplatePaths.DeathBurst)!, at.Position, at.Rotation);
        Objects.Destroy(currentEnemy);
        Invoke(DestroyVfx, 1.5f);
        SpawnEnemyAtCurrentPoint();
    }

    public void DestroyVfx() => Objects.Destroy(vfx);

    public override void Attack() => characterController?.Attack();
    public override void BlockTrue() => characterController?.BlockTrue();
    public override void BlockFalse() => characterController?.BlockFalse();
}
