using Platform;

namespace Game.Modes.Parkour;

/// <summary>The trigger at the end of a course: the player reaching it finishes the course.</summary>
public sealed class FinishZone : Component
{
    public ParkourManager? manager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && manager.IsAlive()) manager.FinishParkour();
    }
}
