namespace Platform.ThirdPerson;

/// <summary>
/// Health of an object that is not the player's character: enemies, crates, targets. Hits come as damage records;
/// the health never drops below 0 nor rises above the maximum, and death is reported once.
/// </summary>
public sealed class Health : Component, IDamageable
{
    private readonly HealthPool _pool = new();

    /// <summary>Raised after every change, with the current and the maximum health.</summary>
    public event Action<float, float>? Changed;
    /// <summary>Raised once, by the hit that takes the health to 0.</summary>
    public event Action? Died;
    /// <summary>Raised for every hit that took health, before <see cref="Died"/>.</summary>
    public event Action<DamageRecord>? Damaged;

    /// <summary>The maximum; setting it also fills the health, as a fresh object starts full.</summary>
    public float MaxHealth
    {
        get => _pool.Max;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) return;
            _pool.Max = value;
            _pool.Current = value;
        }
    }

    public float CurrentHealth
    {
        get => _pool.Current;
        set
        {
            if (!float.IsFinite(value) || _pool.IsDead) return;
            _pool.Current = Math.Clamp(value, 0f, _pool.Max);
            Changed?.Invoke(_pool.Current, _pool.Max);
            if (_pool.Current <= 0f) Kill();
        }
    }

    public bool IsDead => _pool.IsDead;
    public DamageRecord? LastDamage { get; private set; }

    public void TakeDamage(DamageRecord damage)
    {
        if (!_pool.Damage(damage.Effective, out var died)) return;
        LastDamage = damage;
        Damaged?.Invoke(damage);
        Changed?.Invoke(_pool.Current, _pool.Max);
        if (died) Died?.Invoke();
    }

    public void AddHealth(float amount)
    {
        if (_pool.Heal(amount)) Changed?.Invoke(_pool.Current, _pool.Max);
    }

    /// <summary>Back to full health and alive, for objects that are used again.</summary>
    public void ResetHealth()
    {
        _pool.Reset();
        Changed?.Invoke(_pool.Current, _pool.Max);
    }

    private void Kill()
    {
        if (_pool.IsDead) return;
        _pool.IsDead = true;
        Died?.Invoke();
    }
}
