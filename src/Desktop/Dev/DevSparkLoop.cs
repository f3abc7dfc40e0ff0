using Platform;

namespace Desktop.Dev;

/// <summary>Re-fires the development scene's particle burst and flashes a fighter, so both stay visible.</summary>
public sealed class DevSparkLoop : Component
{
    public float Interval = 0.9f;
    private float _next;

    protected override void Update()
    {
        var now = Runtime.Current.Time.GameTime;
        if (now < _next) return;
        _next = now + Interval;
        GetComponent<ParticleBurst>()?.Emit();
        var hit = GameObject.Find("FighterHit")?.GetComponent<Platform.Models.HumanoidRig>();
        hit?.Flash(Color.White, 0.15f);
    }
}
