using System.Numerics;
using Platform;
using Platform.ThirdPerson;

namespace Game.Modes.Parkour;

/// <summary>
/// Once the character drops below the course's fall line, the camera stops where it is and watches it
/// fall into the dead zone, and the fall message shows.
/// </summary>
public sealed class FallWatch : Component
{
    public ParkourManager? manager;
    public GameObject? fallMessage;

    private Transform? _camera;
    private Vector3 _held;

    public bool Falling => _camera != null;

    protected override void LateUpdate()
    {
        if (!manager.IsAlive() || !manager.player.IsAlive() || manager.levels.Count == 0) return;
        var body = manager.player.Transform;
        if (_camera == null)
        {
            var look = manager.levels[manager.CourseIndex].GetComponent<CourseLook>();
            if (manager.Finished || look == null || body.Position.Y >= look.fallLine) return;
            var orbit = manager.player.GetComponentInChildren<ThirdPersonCamera>();
            if (orbit == null) return;
            orbit.Enabled = false;
            _camera = orbit.Transform;
            _held = _camera.Position;
            if (fallMessage.IsAlive()) fallMessage.SetActive(true);
        }
        _camera.Position = _held;
        _camera.LookAt(body.Position + new Vector3(0f, 0.9f, 0f));
    }
}
