using System.Numerics;
using Platform;
using Game.Fighters;
using Game.Profile;
using Game.Rounds;

namespace Game.Enemies;

/// <summary>
/// An arena bot: faces the fighter, waits while it walks up, closes the last gap and strikes on a cooldown.
/// It grows stronger with every mission.
/// </summary>
public sealed class BotController : Component, IArenaOpponent
{
    public delegate void BattleStartAction();
    public delegate void BattleEndAction();

    public Transform? target;
    public float moveSpeed = 3f;
    public float attackRange = 0.2f;
    public float attackCooldown = 2f;
    public float damageAmount;
    public Animator? animator;
    private bool isAttacking;
    private float attackTimer;
    private BotHealth? botHealth;
    public event BattleStartAction? OnBattleStart;
    public event BattleEndAction? OnBattleEnd;
    public bool inFighting;
    public bool wasInit;

    /// <summary>The arena fight this bot was spawned into.</summary>
    public IArenaFight? fight;

    void IArenaOpponent.Face(Transform fighter) => target = fighter;

    /// <summary>The bot in the arena; a bot whose death has been counted no longer is, though it stays until the frame ends.</summary>
    public static BotController? FindLive()
    {
        foreach (var bot in Objects.FindObjectsOfType<BotController>())
        {
            var health = bot.GetComponent<BotHealth>();
            if (health == null || !health.isDead) return bot;
        }
        return null;
    }

    protected override void OnEnable()
    {
        var fighter = Objects.FindObjectOfType<CharacterController>();
        if (fighter != null) fighter.targetObject = Transform;
    }

    protected override void Start()
    {
        target = Objects.FindObjectOfType<CharacterController>()?.Transform;
        animator = GetComponent<Animator>();
        botHealth = GetComponent<BotHealth>();
        if (!target.IsAlive()) return;
        var mission = Player.instance!.LastAvailableMission;
        damageAmount += mission + 3;
        if (botHealth != null)
        {
            botHealth.maxHealth = mission + 10;
            botHealth.UpdateUI();
        }
    }

    protected override void Update()
    {
        if (target.IsAlive())
        {
            var offset = target.Position - Transform.Position;
            var flat = new Vector3(offset.X, 0f, offset.Z);
            Transform.Rotation = MathX.Slerp(Transform.Rotation, MathX.LookRotation(flat), 0.1f);
            if (fight == null || !fight.CanAttack)
            {
                Log.Info("Waiting");
            }
            else if (isAttacking)
            {
                attackTimer -= Time.DeltaTime;
                if (attackTimer <= 0f) isAttacking = false;
            }
            else if (flat.Length() > attackRange)
            {
                // A long frame must not carry the bot through the fighter.
                var step = MathF.Min(moveSpeed * Time.DeltaTime, flat.Length() - attackRange + 0.01f);
                Transform.Translate(Vector3.Normalize(flat) * step, Space.World);
            }
            else
            {
                animator?.SetTrigger(BotAnim.AttackTrigger);
            }
        }
        if (inFighting) OnBattleStart?.Invoke();
    }

    /// <summary>Called by the attack clip at the moment of the blow.</summary>
    public void Attack()
    {
        if (!wasInit)
        {
            fight?.BoutStarted();
            wasInit = true;
        }
        isAttacking = true;
        attackTimer = attackCooldown;
        inFighting = true;
        if (botHealth != null && botHealth.isDead) return;
        Log.Info("AttackBot");
        if (!target.IsAlive()) return;
        var fighter = target.GameObject.GetComponent<CharacterController>();
        if (fighter != null && !fighter.blockAttack) fighter.GetComponent<PlayerHealth>()?.TakeDamage(damageAmount);
    }

    public void EndBattle() => OnBattleEnd?.Invoke();
}
