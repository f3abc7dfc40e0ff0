using Platform;

namespace Game.Powers;

/// <summary>A power that hurts whatever a ray straight ahead of it touches, every frame it is on.</summary>
public abstract class RayPower : SuperPowerBase
{
    public const string LitLine = "Объект в зоне света: ";

    /// <summary>How far in front of its carrier's axis the power stands; its ray starts back there.</summary>
    public float rayBack;

    /// <summary>Whether a hit is written to the log in arena fights too.</summary>
    protected abstract bool LogsInArena { get; }

    protected override void Update()
    {
        if (isOpenWorld) Drain();
        if (!PowerRay.Cast(Transform, rayBack, detectionRange, out var hit)) return;
        Strike(hit.Collider);
        if (isOpenWorld || LogsInArena) Log.Info(LitLine + hit.Collider.Name);
    }
}
