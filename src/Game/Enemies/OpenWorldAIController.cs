using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Platform.UI;
using Game.Profile;
using Game.Rounds;

namespace Game.Enemies;

/// <summary>
/// An open-world enemy: turns to its target, walks up to it and hits it once per cooldown with its melee weapon;
/// a blocking target takes nothing and is tried again at once. On walkable ground worked out from the scene it
/// walks through its navigation agent, round what stands in the way and clear of the other enemies; elsewhere
/// straight at the target. Its death pays the player, counts the kill, raises
/// the spawn pad that made it, and removes it after the burst.
/// </summary>
public sealed class OpenWorldAIController : Component
{
    public const float RemoveDelay = 1.5f;

    public Transform? target;
    public float moveSpeed = 1f;
    public float attackCooldown = 2f;
    public bool isAttacking;
    public float attackTimer;
    public Health? botHealth;
    public MeleeManager? meleeManager;
    public float desiredDistance = 0.5f;
    public float maxHealth = 100f;
    public Label? health;
    public Slider? slider;
    public GameObject? spawnPoint;

    /// <summary>Raises the pad this enemy came from once it is beaten; set by the pad.</summary>
    public Action? padUp;

    /// <summary>The round a beaten player ends (the wave round); none in the open world.</summary>
    public IRoundController? round;
    public GameObject? vfx;
    public List<GameObject> body = new();
    public NavMeshAgent? agent;

    /// <summary>Raised by each hit that reached the target (not blocked), for the swing's pose and sound.</summary>
    public event Action? OnHit;

    /// <summary>Whether the last frame's step walked.</summary>
    public bool IsWalking { get; private set; }

    protected override void Start()
    {
        botHealth = GetComponent<Health>();
        if (botHealth != null) maxHealth = botHealth.MaxHealth;
        agent ??= GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            // The chase turns the enemy itself; the agent only carries it.
            agent.UpdateRotation = false;
            agent.StoppingDistance = 0f;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) target = other.Transform;
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>The chase-and-hit step of one frame.</summary>
    public void Step(float dt)
    {
        IsWalking = false;
        if (!target.IsAlive()) return;
        var d = target.Position - Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-10f)
            Transform.Rotation = MathX.Slerp(Transform.Rotation, MathX.LookRotation(d), 0.1f);

        if (isAttacking)
        {
            Halt();
            attackTimer -= dt;
            if (attackTimer <= 0f) isAttacking = false;
            return;
        }
        var dist = d.Length();
        if (dist > desiredDistance)
        {
            var pace = Math.Min(Math.Max(dist / desiredDistance, 0f), 1f);
            if (!WalkByPath(moveSpeed * pace)) Transform.Translate(d / dist * moveSpeed * dt * pace, Space.World);
            IsWalking = true;
        }
        else
        {
            Halt();
            Attack();
        }
    }

    /// <summary>Hands the walk to the agent when a walkable grid lies under the enemy; false when it walks straight.</summary>
    private bool WalkByPath(float speed)
    {
        if (agent == null || !agent.IsActiveAndEnabled || NavMesh.GridAt(Transform.Position, agent.AreaMask) == null) return false;
        agent.Speed = speed;
        agent.IsStopped = false;
        return agent.SetDestination(target!.Position);
    }

    private void Halt()
    {
        if (agent != null) agent.IsStopped = true;
    }

    public void Attack()
    {
        Log.Info("AttackBot");
        isAttacking = true;
        if (botHealth != null && botHealth.IsDead) return;
        // In the wave round a hit that finds the player beaten ends the round; the round ends only once.
        if (round != null && target.IsAlive() && target.GameObject.GetComponent<ThirdPersonController>() is { CurrentHealth: <= 0f })
            round.Death();
        if (target.IsAlive())
        {
            var input = target.GameObject.GetComponent<ThirdPersonInput>();
            var character = target.GameObject.GetComponent<ThirdPersonController>();
            if (input != null && input.IsBlocking)
            {
                // The guard takes the blow and tires for it.
                if (character != null && meleeManager != null) character.AbsorbBlow(meleeManager.DefaultDamage);
                return;
            }
            if (character != null && meleeManager != null) meleeManager.Hit(character);
            OnHit?.Invoke();
        }
        attackTimer = attackCooldown;
    }

    public void UpdateUI()
    {
        var current = botHealth?.CurrentHealth ?? 0f;
        if (health.IsAlive()) health.ShowNumber(current);
        if (slider.IsAlive())
        {
            slider.MaxValue = maxHealth;
            slider.Value = current;
        }
    }

    public void Death() => Death(null);

    /// <summary>
    /// The death with whatever else the kill pays (<paramref name="alongside"/>, the kill bonus) made in memory before
    /// the one save that writes it all, so a run killed at any moment has the kill paid whole or not at all.
    /// </summary>
    public void Death(Action? alongside)
    {
        var p = Player.instance;
        p.data.playerData.killedEnemys += 1;
        p.data.playerData.AddCash(15);
        alongside?.Invoke();
        p.SaveAll();
        // An enemy of the wave round has no pad to raise; it pays and counts all the same.
        if (spawnPoint.IsAlive()) padUp?.Invoke();
        if (vfx.IsAlive()) vfx.SetActive(true);
        foreach (var part in body)
            if (part.IsAlive()) part.SetActive(false);
        Invoke(DestroyVFX, RemoveDelay);
    }

    public void DestroyVFX() => Objects.Destroy(GameObject);
}
