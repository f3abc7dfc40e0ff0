namespace Platform.ThirdPerson;

/// <summary>
/// A trigger that heals what walks into it: an object tagged <see cref="tagFilter"/> whose health is below its
/// maximum gets <see cref="value"/> (a whole number) once, and the pickup goes away. The heal runs through
/// <see cref="Gate"/>, which the game may replace (to show an ad first, say); while the gate has not yet run it,
/// further entries do nothing.
/// </summary>
public sealed class HealthPickup : Component
{
    public float value = 25f;
    public string tagFilter = "Player";

    /// <summary>Runs the heal; the default runs it at once. A replacement must call the continuation at most once.</summary>
    public Action<Action> Gate = heal => heal();

    /// <summary>Raised after the heal, with what was healed and the health it gained (less than the value near full health).</summary>
    public event Action<IDamageable, float>? PickedUp;

    public bool IsPending { get; private set; }
    public bool IsUsed { get; private set; }

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<Collider>() != null) return;
        var trigger = GameObject.AddComponent<SphereCollider>();
        trigger.Radius = 0.6f;
        trigger.IsTrigger = true;
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (IsPending || IsUsed) return;
        var owner = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (!owner.CompareTag(tagFilter) && !other.GameObject.CompareTag(tagFilter)) return;
        var target = other.GameObject.GetComponentInParent<IDamageable>();
        if (target == null || target.IsDead || target.CurrentHealth >= target.MaxHealth) return;
        IsPending = true;
        Gate(() => Heal(target));
    }

    private void Heal(IDamageable target)
    {
        if (IsUsed || IsDestroyed || GameObject.IsDestroyed) return;
        IsUsed = true;
        IsPending = false;
        var before = target.CurrentHealth;
        target.AddHealth(MathF.Truncate(value));
        PickedUp?.Invoke(target, Math.Max(0f, target.CurrentHealth - before));
        Objects.Destroy(GameObject);
    }
}
