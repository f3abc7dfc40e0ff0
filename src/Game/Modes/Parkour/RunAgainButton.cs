using Platform;

namespace Game.Modes.Parkour;

/// <summary>Hides the finish panel's "run it again" when going on already plays this course again (the chain's last, replayed).</summary>
public sealed class RunAgainButton : Component
{
    public ParkourManager? manager;

    protected override void OnEnable()
    {
        if (manager.IsAlive() && manager.IsReplay) GameObject.SetActive(false);
    }
}
