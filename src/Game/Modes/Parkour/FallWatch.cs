using System.Numerics;
using Platform;
using Platform.ThirdPerson;

namespace Game.Modes.Parkour;

/// <summary>
/// Once the character is plainly falling (below the course's fall line, or well below the last ground it stood
/// on with nothing under it), the camera stops where it is and watches it fall, the fall message shows, and a
/// moment later the course starts over, without waiting for the dead zone far below.
/// </summary>
public sealed class FallWatch : Component
{
    /// <summary>How far below the last ground, with nothing under the feet, a drop counts as a fall.</summary>
    public const float Drop = 3f;
    /// <summary>Seconds the fall is watched before the course starts over.</summary>
    public const float WatchSeconds = 0.3f;

    public ParkourManager? manager;
    public GameObject? fallMessage;

    private Transform? _camera;
    private Vector3 _held;
    private float _lastGround = float.NaN;
    private float _watched;
    private bool _restarted;

    public bool Falling => _camera != null;

    protected override void LateUpdate()
    {
        if (!manager.IsAlive() || !manager.player.IsAlive() || manager.levels.Count == 0) return;
        var body = manager.player.Transform;
        if (_camera == null)
        {
            var look = manager.levels[manager.CourseIndex].GetComponent<CourseLook>();
            if (manager.Finished || look == null || !IsFalling(body, look)) return;
            var orbit = manager.player.GetComponentInChildren<ThirdPersonCamera>();
            if (orbit == null) return;
            orbit.Enabled = false;
            _camera = orbit.Transform;
            _held = _camera.Position;
            if (fallMessage.IsAlive()) fallMessage.SetActive(true);
        }
        _camera.Position = _held;
        _camera.LookAt(body.Position + new Vector3(0f, 0.9f, 0f));
        _watched += Time.DeltaTime;
        if (_watched >= WatchSeconds && !_restarted)
        {
            _restarted = true;
            manager.Restart();
        }
    }

    private bool IsFalling(Transform body, CourseLook look)
    {
        var feet = body.Position;
        if (manager!.player!.GetComponent<ThirdPersonController>() is { IsGrounded: true }) _lastGround = feet.Y;
        if (feet.Y < look.fallLine) return true;
        return !float.IsNaN(_lastGround) && feet.Y < _lastGround - Drop && !GroundProbe.Below(feet, 50f, out _);
    }
}
