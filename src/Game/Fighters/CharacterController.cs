using System.Collections;
using System.Numerics;
using Platform;
using Game.Core;
using Game.Profile;
using Game.Rounds;

namespace Game.Fighters;

/// <summary>
/// The player's arena fighter: walks by itself to its target and stops in striking distance;
/// the attack and block buttons are the player's only controls. The attack clip deals the blow.
/// </summary>
public sealed class CharacterController : Component
{
    public Transform? targetObject;
    public string SystemName = "";
    public float moveSpeed = 5f;
    public float distance = 0.35f;
    public bool canAttack;
    public bool coulDown = true;
    public bool blockAttack;
    public float damage;
    public int health;
    public float hitForce = 5000f;
    public AudioSource? audioSource;
    public AudioClip? kick;
    public Transform? defaultCameraPos;
    public Transform? battleCameraPos;
    public Transform? cameraPos;
    public Animator? animator;
    public PlayerHealth? playerHealth;

    /// <summary>The arena fight this fighter was spawned into; none in the menu and the boss round.</summary>
    public IArenaFight? fight;

    /// <summary>How far inside the stop distance a clipped last step ends, so the fighter then surely stands.</summary>
    private const float StopMargin = 0.01f;

    protected override void OnEnable()
    {
        var bot = fight?.LiveBot();
        bot?.GameObject.GetComponent<IArenaOpponent>()?.Face(Transform);
    }

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        playerHealth = GetComponent<PlayerHealth>();
        var bot = fight?.LiveBot();
        if (bot != null) targetObject = bot;
        GetStats();
    }

    public void GetStats()
    {
        if (Scenes.ActiveSceneBuildIndex > SceneTable.Menu.BuildIndex)
        {
            foreach (var c in Player.instance!.data.CharacterData)
            {
                if (c.name != SystemName) continue;
                damage = damage + c.damage + c.damage / 100f * c.damageFromSkin;
                health = health + c.health + c.healthFromSkin * (c.health / 100);
            }
            if (playerHealth != null) playerHealth.maxHealth = health;
        }
        Log.Info("GetStats");
    }

    protected override void Update()
    {
        if (!targetObject.IsAlive()) return;
        var offset = targetObject.Position - Transform.Position;
        var flat = new Vector3(offset.X, 0f, offset.Z);
        Transform.Rotation = MathX.Slerp(Transform.Rotation, MathX.LookRotation(flat), 0.1f);
        var a = flat.Length();
        if (a > distance)
        {
            var dir = a < 0.00001f ? Vector3.Zero : flat / a;
            // A long frame must not carry the fighter past its stop, onto the far side of the bot.
            var step = MathF.Min(moveSpeed * Time.DeltaTime, a - distance + StopMargin);
            Transform.Translate(dir * step, Space.World);
            animator?.SetBool(FighterAnim.IsRunning, true);
            canAttack = false;
        }
        else
        {
            canAttack = true;
            animator?.SetBool(FighterAnim.IsRunning, false);
            // The finish point is a place to walk to, not an opponent: once there, face the bot and fight it.
            if (targetObject.GameObject.GetComponent<IBlowTarget>() == null)
            {
                var bot = fight?.LiveBot();
                if (bot != null) targetObject = bot;
            }
        }
        if (fight != null) fight.CanAttack = canAttack;
    }

    public void Attack()
    {
        if (!coulDown || !canAttack) return;
        if (blockAttack)
        {
            blockAttack = false;
            animator?.SetBool(FighterAnim.IsBlocking, false);
        }
        animator?.Play(FighterAnim.Attack);
    }

    public void Damage()
    {
        if (!targetObject.IsAlive()) return;
        coulDown = false;
        audioSource?.PlayOneShot(kick);
        var botHealth = targetObject.GameObject.GetComponent<IBlowTarget>();
        if (botHealth == null) return;
        botHealth.TakeDamage(damage);
        targetObject.GameObject.GetComponent<Rigidbody>()?.AddForce(Vector3.UnitY * hitForce);
    }

    public void RandomAttack()
    {
        if (blockAttack)
        {
            blockAttack = false;
            animator?.SetBool(FighterAnim.IsBlocking, false);
        }
        animator?.SetTrigger(GameRandom.Range(0, 2) == 0 ? FighterAnim.AttackTrigger : FighterAnim.KickTrigger);
    }

    public void ResetCouldown() => coulDown = true;

    public IEnumerator AttackCoulDown()
    {
        coulDown = false;
        yield return new WaitForSeconds(0.6f);
        coulDown = true;
    }

    public void BlockTrue()
    {
        blockAttack = true;
        animator?.SetBool(FighterAnim.IsBlocking, true);
    }

    public void BlockFalse()
    {
        blockAttack = false;
        animator?.SetBool(FighterAnim.IsBlocking, false);
    }

    public IEnumerator BlockAttack()
    {
        yield return new WaitForSeconds(0.5f);
        blockAttack = false;
    }

    public void FindNewTarget() => targetObject = fight?.NextTarget();
}
