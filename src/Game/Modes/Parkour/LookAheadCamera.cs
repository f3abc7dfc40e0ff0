using System.Numerics;
using Platform;
using Platform.ThirdPerson;

namespace Game.Modes.Parkour;

/// <summary>
/// Turns the character's camera, gently, to look along the course at what comes next, so the next platform is
/// in view; a player who turns the camera keeps the view they chose for a while before it drifts back.
/// </summary>
public sealed class LookAheadCamera : Component
{
    /// <summary>Seconds the camera keeps a view the player turned to.</summary>
    public const float HandsOffSeconds = 2.5f;

    public ParkourManager? manager;
    /// <summary>How quickly the view swings round: the share of the remaining angle closed per second.</summary>
    public float swing = 2.2f;
    /// <summary>The least downward look, so the ground ahead stays in the picture.</summary>
    public float minPitch = 18f;

    private float? _setYaw;
    private float _handsOff;

    protected override void LateUpdate()
    {
        if (!manager.IsAlive() || !manager.player.IsAlive() || manager.Finished || manager.levels.Count == 0) return;
        var route = manager.levels[manager.CourseIndex].GetComponent<CourseRoute>();
        var orbit = manager.player.GetComponentInChildren<ThirdPersonCamera>();
        if (route == null || orbit == null || !orbit.Enabled || route.stops.Count == 0) return;

        // The player turned the view since the last frame: leave it to them for a while.
        if (_setYaw is { } set && MathF.Abs(Delta(set, orbit.Yaw)) > 0.01f) _handsOff = HandsOffSeconds;
        _handsOff = MathF.Max(0f, _handsOff - Time.DeltaTime);
        if (_handsOff > 0f)
        {
            _setYaw = orbit.Yaw;
            return;
        }
        var feet = manager.player.Transform.Position;
        var goal = GoalYaw(route, route.Track(feet), feet);
        if (goal is { } yaw)
        {
            var k = 1f - MathF.Exp(-swing * Time.DeltaTime);
            orbit.Yaw = Normalise(orbit.Yaw + Delta(orbit.Yaw, yaw) * k);
        }
        if (orbit.Pitch < minPitch) orbit.Pitch = minPitch;
        orbit.Place();
        _setYaw = orbit.Yaw;
    }

    /// <summary>The yaw that looks from the feet towards the next stop and a little beyond it.</summary>
    public static float? GoalYaw(CourseRoute route, int reached, Vector3 feet)
    {
        var next = route.Beyond(reached);
        var after = route.Beyond(reached + 1);
        var ahead = Vector3.Lerp(next, after, 0.35f) - feet;
        ahead.Y = 0f;
        if (ahead.LengthSquared() < 0.25f) return null;
        return MathF.Atan2(ahead.X, ahead.Z) * MathX.Rad2Deg;
    }

    private static float Delta(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    private static float Normalise(float yaw) => yaw % 360f;
}
