/*
 * Runs the two-bot fight of an arena scene. Start spawns the fighter and then the first bot, and
 * gives them this controller as their fight. A death comes back through IArenaFight.BotKilled,
 * which counts it and has HandleEnemyDeath spawn the next bot or call Win. Attack and block input
 * is passed straight to the fighter.
 */
using Platform;
using Game.Core;
using Game.Enemies;
using Game.Fighters;
using Game.Rounds;

namespace Game.Modes.Arena;

/// <summary>
/// The fight controller of an arena scene: creates the fighter and the bots, one bot after another,
/// ends the fight as won after the second kill or as lost at the fighter's death; the round's end and
/// the ways out are those of every <see cref="RoundController"/>.
/// </summary>
public sealed class PlayManager : RoundController, IArenaFight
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
        var fighter = ActiveFighter.Spawn(TemplatePaths.Characters, playerSpawn, this);
        // Without a fighter no bot is spawned either.
        if (fighter == null) return;
        characterController = fighter.GetComponent<CharacterController>();
        if (characterController != null) characterController.fight = this;
        SpawnEnemyAtCurrentPoint();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.U)) Win();
    }

    public void SpawnEnemyAtCurrentPoint()
    {
        // Needs at least one name; the draws are independent, so both bots can be of the same
        // kind.
        var name = enemyNames[GameRandom.Range(0, enemyNames.Length)];
        if (currentEnemy.IsAlive()) Objects.Destroy(currentEnemy);
        var point = spawnPointIndex == 0 ? spawnPoint1! : spawnPoint2!;
        currentEnemy = Objects.Instantiate(Resources.Load(TemplatePaths.Enemys + name)!, point.Position, point.Rotation, go =>
        {
            var bot = go.GetComponent<BotController>();
            if (bot != null) bot.fight = this;
            var health = go.GetComponent<BotHealth>();
            if (health != null) health.fight = this;
        });
        // The target search has to follow the spawn, or the fighter couldn't find the new bot.
        var fighter = characterController.IsAlive() ? characterController : Objects.FindObjectOfType<CharacterController>();
        fighter?.FindNewTarget();
    }

    public void HandleEnemyDeath()
    {
        // BotKilled has already counted this death: the first arrives as 1 and brings another bot,
        // the second as 2 and wins.
        if (killedBots >= 2)
        {
            Win();
            return;
        }
        // The burst takes its place from the dead bot, so it must be created before that bot is
        // destroyed.
        var at = currentEnemy!.Transform;
        vfx = Objects.Instantiate(Resources.Load(TemplatePaths.DeathBurst)!, at.Position, at.Rotation);
        Objects.Destroy(currentEnemy);
        Invoke(DestroyVfx, 1.5f);
        SpawnEnemyAtCurrentPoint();
    }

    public void DestroyVfx() => Objects.Destroy(vfx);

    bool IArenaFight.CanAttack { get => canAttack; set => canAttack = value; }

    Transform? IArenaFight.LiveBot() => BotController.FindLive()?.Transform;

    /// <summary>
    /// Below index 2 the fighter heads for the live bot, or gets null when there is none.
    /// </summary>
    Transform? IArenaFight.NextTarget() => spawnPointIndex < 2 ? BotController.FindLive()?.Transform : finishPoint;

    void IArenaFight.BoutStarted()
    {
        // Run per bout, so the camera subscribes to the current bot.
        if (CameraManager.instance.IsAlive()) CameraManager.instance.Init();
    }

    void IArenaFight.BotKilled()
    {
        killedBots += 1;
        HandleEnemyDeath();
    }

    public override void Attack() => characterController?.Attack();
    public override void BlockTrue() => characterController?.BlockTrue();
    public override void BlockFalse() => characterController?.BlockFalse();
}
