namespace Platform.ThirdPerson;

/// <summary>The weapon of a melee fighter: the damage record each of its hits deals.</summary>
public sealed class MeleeManager : Component
{
    public DamageRecord DefaultDamage = new(10f);

    /// <summary>Hits the target once with the default damage, naming this object as the source.</summary>
    public void Hit(IDamageable target)
    {
        var dir = target.GameObject.Transform.Position - Transform.Position;
        target.TakeDamage(DefaultDamage.From(GameObject, target.GameObject.Transform.Position, dir));
    }
}
