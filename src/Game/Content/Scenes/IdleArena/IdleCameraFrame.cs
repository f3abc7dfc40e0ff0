using Platform;
using Platform.ThirdPerson;

namespace Game.Content.Scenes.IdleArena;

/// <summary>Pulls the character's camera back and lifts its view, so the stands and the lights are in the picture.</summary>
public sealed class IdleCameraFrame : Component
{
    public AfkManager? manager;
    public float distance = 6.5f;
    public float pitch = 8f;
    private bool _done;

    protected override void LateUpdate()
    {
        if (_done || !manager.IsAlive() || !manager.player.IsAlive()) return;
        var orbit = manager.player.GetComponentInChildren<ThirdPersonCamera>();
        if (orbit == null) return;
        orbit.Distance = distance;
        orbit.Pitch = pitch;
        _done = true;
    }
}
