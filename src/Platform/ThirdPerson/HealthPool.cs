namespace Platform.ThirdPerson;

/// <summary>
/// The health bookkeeping the health component and the third-person character share: damage down to 0, healing up
/// to the maximum, and the moment of death, once.
/// </summary>
internal sealed class HealthPool
{
    public float Max = 100f;
    public float Current = 100f;
    public bool IsDead;

    /// <summary>Takes the hit; true when it changed the health. <paramref name="died"/> is true on the hit that kills.</summary>
    public bool Damage(float amount, out bool died)
    {
        died = false;
        if (IsDead || !(amount > 0f) || !float.IsFinite(amount)) return false;
        Current = MathF.Max(0f, Current - amount);
        if (Current <= 0f)
        {
            IsDead = true;
            died = true;
        }
        return true;
    }

    /// <summary>Heals up to the maximum; the dead are not healed. True when it changed the health.</summary>
    public bool Heal(float amount)
    {
        if (IsDead || !(amount > 0f) || !float.IsFinite(amount) || Current >= Max) return false;
        Current = MathF.Min(Max, Current + amount);
        return true;
    }

    public void Reset()
    {
        Current = Max;
        IsDead = false;
    }
}
