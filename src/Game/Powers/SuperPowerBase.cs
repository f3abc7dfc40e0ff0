using Platform;
using Platform.ThirdPerson;
using Game.Enemies;

namespace Game.Powers;

/// <summary>
/// What the four powers share: in the open world a power burns five stamina a frame and hurts the kit's enemies
/// while any stamina is left, switching itself off through its button once the stamina is gone; in an arena fight
/// it costs nothing and hurts the arena's bots.
/// </summary>
public abstract class SuperPowerBase : Component
{
    public const float StaminaPerFrame = 5f;
    public const string EnemyTag = "Enemy";

    public float detectionRange = 10f;
    public ThirdPersonController? thirdPersonController;
    public SuperPowerController? superPowerController;
    public DamageRecord defaultDamage = new(5f);
    public int damage = 1;
    public bool isOpenWorld = true;

    protected bool HasStamina => thirdPersonController.IsAlive() && thirdPersonController.CurrentStamina > 0f;

    /// <summary>The first thing of every open-world frame: five stamina, or off when none is left.</summary>
    protected void Drain()
    {
        if (HasStamina) thirdPersonController!.CurrentStamina -= StaminaPerFrame;
        else if (superPowerController.IsAlive()) superPowerController.EnableDisablePower();
    }

    /// <summary>Hurts what the power touched when it is an enemy of the current mode.</summary>
    protected void Strike(Collider touched)
    {
        if (!touched.CompareTag(EnemyTag)) return;
        if (isOpenWorld)
        {
            if (HasStamina) touched.GameObject.GetComponentInParent<Health>()?.TakeDamage(defaultDamage);
        }
        else touched.GameObject.GetComponentInParent<BotHealth>()?.TakeDamage(damage);
    }
}
