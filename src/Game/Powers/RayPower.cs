using Platform;

namespace Game.Powers;

/// <summary>A power that hurts whatever a ray straight ahead of it touches, every frame it is on.</summary>
public abstract class RayPower : SuperPowerBase
{
    public const string LitLine = "Объект в зоне света: ";

    /// <summary>Whether a hit is written to the log in arena fights too.</summary>
    protected abstract bool LogsInArena { get; }

    protected override void Update()
    {
        if (isOpenWorld) Drain();
        if (!Physics.Raycast(Transform.Position, Transform.Forward, out var hit, detectionRange)) return;
        Strike(hit.Collider);
        if (isOpenWorld || LogsInArena) Log.Info(LitLine + hit.Collider.Name);
    }
}
