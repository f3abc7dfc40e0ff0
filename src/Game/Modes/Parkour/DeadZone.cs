using Platform;

namespace Game.Modes.Parkour;

/// <summary>The trigger under a course: the player falling into it starts the course again.</summary>
public sealed class DeadZone : Component
{
    public ParkourManager? manager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && manager.IsAlive()) manager.Restart();
    }
}
