using Platform;
using Platform.ThirdPerson;
using Game.Enemies;

namespace Game.Powers;

/// <summary>
/// What the four powers share: in the open world a power burns stamina every frame and hurts the kit's enemies
/// while any stamina is left, switching itself off through its button once the stamina is gone; in an arena fight
/// it costs nothing and hurts the arena's bots.
/// </summary>
public abstract class SuperPowerBase : Component
{
    /// <summary>A full bar of 100 runs a power for 250 frames, a little over four seconds: long enough to see it work.</summary>
    public const float StaminaPerFrame = 0.4f;
    /// <summary>The frame rate the game runs at, for telling the player in seconds how long a power still runs.</summary>
    public const float FramesPerSecond = 60f;
    public const string EnemyTag = "Enemy";

    public float detectionRange = 10f;
    public ThirdPersonController? thirdPersonController;
    public SuperPowerController? superPowerController;
    public DamageRecord defaultDamage = new(5f);
    public int damage = 1;
    public bool isOpenWorld = true;

    protected bool HasStamina => thirdPersonController.IsAlive() && thirdPersonController.CurrentStamina > 0f;

    /// <summary>Seconds an open-world power still runs on the stamina left; none for a power that costs nothing.</summary>
    public float? SecondsLeft
    {
        get
        {
            if (!isOpenWorld) return null;
            if (!HasStamina) return 0f;
            return MathF.Ceiling(thirdPersonController!.CurrentStamina / StaminaPerFrame) / FramesPerSecond;
        }
    }

    /// <summary>How much of a full bar is left to run on, 0 to 1; none for a power that costs nothing.</summary>
    public float? FractionLeft =>
        !isOpenWorld ? null : HasStamina ? Math.Clamp(thirdPersonController!.CurrentStamina / thirdPersonController.MaxStamina, 0f, 1f) : 0f;

    /// <summary>The first thing of every open-world frame: its stamina, or off when none is left.</summary>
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
