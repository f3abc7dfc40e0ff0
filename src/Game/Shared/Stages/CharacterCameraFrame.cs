using Platform;
using Platform.ThirdPerson;

namespace Game.Shared.Stages;

/// <summary>
/// Sets the starting distance and pitch of the mode's character camera once the character exists (it is created
/// when its mode starts); the player turns the camera from there.
/// </summary>
public sealed class CharacterCameraFrame : Component
{
    /// <summary>The mode's character, once created.</summary>
    public Func<GameObject?> character = () => null;
    public float distance = 5f;
    public float pitch = 20f;

    private bool _done;

    protected override void LateUpdate()
    {
        if (_done || character() is not { } player || !player.IsAlive()) return;
        var orbit = player.GetComponentInChildren<ThirdPersonCamera>();
        if (orbit == null) return;
        orbit.Distance = distance;
        orbit.Pitch = pitch;
        orbit.Place();
        _done = true;
    }
}
