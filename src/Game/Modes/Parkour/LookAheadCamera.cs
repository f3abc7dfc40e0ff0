using System.Numerics;
using Platform;
using Platform.ThirdPerson;

namespace Game.Modes.Parkour;

/// <summary>
/// Lets the character's camera look ahead along the course: it centres a little beyond the character towards the
/// next platform, keeps looking down enough to show the ground ahead, and turns just enough to bring the next
/// platform back into the picture when all of it would leave it. The view otherwise stays where the player turned it,
/// so the walking direction does not change under the player's feet, and a view the player just chose is left
/// alone for a while.
/// </summary>
public sealed class LookAheadCamera : Component
{
    /// <summary>Seconds the camera keeps a view the player turned to.</summary>
    public const float HandsOffSeconds = 2.5f;
    /// <summary>Degrees off the view's centre beyond which the next platform is turned back into the picture.</summary>
    public const float MaxOffCentre = 40f;

    public ParkourManager? manager;
    /// <summary>How far beyond the character, towards the next platform, the camera centres.</summary>
    public float lead = 1.4f;
    /// <summary>The share of the remaining change closed per second.</summary>
    public float ease = 3f;
    /// <summary>The least downward look, so the ground ahead stays in the picture.</summary>
    public float minPitch = 22f;

    private Transform? _focus;
    private Vector3 _offset;
    private float? _setYaw;
    private float _handsOff;

    protected override void LateUpdate()
    {
        if (!manager.IsAlive() || !manager.player.IsAlive() || manager.levels.Count == 0) return;
        var route = manager.levels[manager.CourseIndex].GetComponent<CourseRoute>();
        var orbit = manager.player.GetComponentInChildren<ThirdPersonCamera>();
        if (route == null || orbit == null || route.stops.Count == 0) return;
        var body = manager.player.Transform;
        if (_focus == null)
        {
            _focus = new GameObject("cameraFocus").Transform;
            orbit.Target = _focus;
            // The focus is not the character, so its own body must not pull the camera in.
            orbit.SeeThroughTags = orbit.SeeThroughTags.Append("Player").ToArray();
        }
        var feet = body.Position;
        var reached = route.Track(feet);
        var next = route.Beyond(reached);
        var k = 1f - MathF.Exp(-ease * Time.DeltaTime);
        var ahead = new Vector3(next.X - feet.X, 0f, next.Z - feet.Z);
        var goal = ahead.LengthSquared() > 0.01f && !manager.Finished ? Vector3.Normalize(ahead) * MathF.Min(lead, ahead.Length()) : Vector3.Zero;
        _offset = Vector3.Lerp(_offset, goal, k);
        _focus.Position = feet + _offset;
        _focus.Rotation = body.Rotation;
        if (!orbit.Enabled || manager.Finished) return;

        // The player turned the view since the last frame: leave it to them for a while.
        if (_setYaw is { } set && MathF.Abs(Delta(set, orbit.Yaw)) > 0.01f) _handsOff = HandsOffSeconds;
        _handsOff = MathF.Max(0f, _handsOff - Time.DeltaTime);
        // A moving platform comes and goes from the picture on its own (its rails show where); only still ones are turned to.
        if (_handsOff <= 0f && !route.NextMoves(reached))
        {
            var seen = route.NearestAhead(reached, orbit.Transform.Position);
            var off = Delta(Bearing(orbit.Transform.Position, seen) ?? orbit.Yaw, orbit.Yaw);
            var excess = MathF.Abs(off) > MaxOffCentre ? off - MathF.Sign(off) * MaxOffCentre : 0f;
            orbit.Yaw = (orbit.Yaw - excess * k) % 360f;
        }
        if (_handsOff <= 0f && orbit.Pitch < minPitch) orbit.Pitch += (minPitch - orbit.Pitch) * k;
        orbit.Place();
        _setYaw = orbit.Yaw;
    }

    /// <summary>The yaw that looks from one point towards another, or null when they stand on one spot.</summary>
    public static float? Bearing(Vector3 from, Vector3 to)
    {
        var d = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        return d.LengthSquared() < 0.01f ? null : MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
    }

    /// <summary>The signed turn from one yaw to another, in (-180, 180].</summary>
    public static float Delta(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }
}
