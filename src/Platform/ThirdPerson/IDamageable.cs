namespace Platform.ThirdPerson;

/// <summary>Anything with health that hits and heals reach: the kit's health component and the third-person character.</summary>
public interface IDamageable
{
    float CurrentHealth { get; }
    float MaxHealth { get; }
    bool IsDead { get; }
    GameObject GameObject { get; }
    void TakeDamage(DamageRecord damage);
    void AddHealth(float amount);
}
