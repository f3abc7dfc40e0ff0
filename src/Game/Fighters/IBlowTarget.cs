namespace Game.Fighters;

/// <summary>What the arena fighter's blow can land on.</summary>
public interface IBlowTarget
{
    void TakeDamage(float damage);
}
