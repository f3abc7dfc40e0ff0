using Platform;

namespace Game.Modes.Survival;

/// <summary>Notes a laser object touching a "Target": the contact is only logged and does no damage.</summary>
public sealed class LaserCollisionHandler : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Target")) HandleLaserHit();
    }

    private void HandleLaserHit() => Log.Info("Damage: 50");
}
