using Platform;
using Platform.ThirdPerson;

namespace Game.Content.Scenes.Survival;

/// <summary>Starts the character's orbit camera low and a little farther back, so the boss towering ahead is in view; the player turns it from there.</summary>
public sealed class ThirdPersonBossView : Component
{
    public SurvivalRound? round;
    public float pitch = 0f;
    public float distance = 6f;

    private bool _done;

    protected override void LateUpdate()
    {
        if (_done || round?.player is not { } player || !player.IsAlive()) return;
        var orbit = player.GetComponentInChildren<ThirdPersonCamera>();
        if (orbit == null) return;
        orbit.Pitch = pitch;
        orbit.Distance = distance;
        orbit.Place();
        _done = true;
    }
}
