using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Modes.Parkour;

namespace Game.Bench.Parkour;

/// <summary>
/// A simple model of a person playing a course from what the screen shows: walks towards the next platform
/// (aiming a little inside it, with a slowly wandering heading), picks a random point in the last unit before an
/// edge or a rise and presses jump there, late by a reaction time with noise; runs when the gap ahead looks wide;
/// waits at a moving platform until it stands at the near end, and rides it to the far end before stepping off.
/// </summary>
public sealed class ParkourPlayerModel
{
    /// <summary>A gap wider than this is taken running.</summary>
    public const float RunGap = 2f;
    public const float ReactionMean = 0.04f, ReactionSpread = 0.05f, ReactionMax = 0.2f;
    /// <summary>Seconds to notice a moving platform has arrived and set off towards it.</summary>
    public const float BoardMean = 0.25f, BoardSpread = 0.1f;

    private readonly Random _random;
    private readonly ThirdPersonController _character;
    private readonly CourseRoute _route;
    private readonly InputState _keys;

    private float _jumpPoint;
    private float _pressIn = -1f;
    private float? _goIn;
    private float _drift;
    private bool _wasGrounded = true;
    private int _reached;

    public ParkourPlayerModel(Random random, ThirdPersonController character, CourseRoute route, InputState keys)
    {
        _random = random;
        _character = character;
        _route = route;
        _keys = keys;
        _jumpPoint = (float)random.NextDouble();
    }

    /// <summary>Decides this frame's input; call before the frame is stepped.</summary>
    public void Act(float dt)
    {
        var feet = _character.Transform.Position;
        var grounded = _character.IsGrounded;
        if (grounded && !_wasGrounded) _jumpPoint = (float)_random.NextDouble();
        _wasGrounded = grounded;

        // In the air a person steers for the platform they jumped to, not the one after it.
        if (grounded) _reached = Math.Max(_reached, _route.StopUnder(feet));
        var reached = _reached;
        var aim = Aim(reached, feet);
        var heading = new Vector3(aim.X - feet.X, 0f, aim.Z - feet.Z);
        if (heading.LengthSquared() < 1e-4f) heading = Vector3.UnitZ;
        _drift = Math.Clamp(_drift * 0.995f + Gauss(0f, 0.4f), -4f, 4f);
        heading = Vector3.Transform(Vector3.Normalize(heading), Quaternion.CreateFromAxisAngle(Vector3.UnitY, _drift * MathX.Deg2Rad));

        bool go = !MustWait(reached, feet, heading, grounded, dt);
        var edge = grounded ? EdgeAhead(feet, heading) : null;
        bool run = go && edge is { } e && e.gap > RunGap;
        if (run) _keys.PressKey(Key.Control);
        else _keys.ReleaseKey(Key.Control);

        if (_pressIn >= 0f)
        {
            _pressIn -= dt;
            if (_pressIn < 0f) _character.Jump();
        }
        else if (go && edge is { } ahead && ahead.distance <= _jumpPoint)
            _pressIn = Math.Clamp(Gauss(ReactionMean, ReactionSpread), 0f, ReactionMax);

        _character.Move(go ? Axes(heading) : Vector2.Zero);
    }

    /// <summary>A point a little inside the next platform, nearest to the feet; the finish after the last.</summary>
    private Vector3 Aim(int reached, Vector3 feet)
    {
        if (reached + 1 >= _route.stops.Count) return _route.Beyond(reached);
        var (min, max) = _route.stops[reached + 1].WorldBounds;
        float mx = MathF.Min(0.7f, (max.X - min.X) * 0.3f), mz = MathF.Min(0.7f, (max.Z - min.Z) * 0.3f);
        return new Vector3(Math.Clamp(feet.X, min.X + mx, max.X - mx), max.Y, Math.Clamp(feet.Z, min.Z + mz, max.Z - mz));
    }

    /// <summary>Whether to stand still this frame: a moving platform is not where it can be stepped on or off yet.</summary>
    private bool MustWait(int reached, Vector3 feet, Vector3 heading, bool grounded, float dt)
    {
        if (!grounded) return false;
        var here = reached >= 0 && reached < _route.stops.Count ? Shuttle(_route.stops[reached]) : null;
        var next = reached + 1 < _route.stops.Count ? Shuttle(_route.stops[reached + 1]) : null;
        if (here != null && !WorthWaiting(here)) here = null;
        if (next != null && !WorthWaiting(next)) next = null;
        ShuttlePlatform? watched = null;
        Vector3 end = default;
        if (here != null && _route.StopUnder(feet) == reached)
        {
            // Riding: step off once it stands at the end nearest what comes next.
            watched = here;
            end = Nearer(here, _route.Beyond(reached));
        }
        else if (next != null && EdgeAhead(feet, heading) is { distance: < 1.2f })
        {
            watched = next;
            end = Nearer(next, feet);
        }
        if (watched == null)
        {
            _goIn = null;
            return false;
        }
        var there = Vector3.Distance(World(watched, watched.Transform.LocalPosition), end) < 0.3f;
        if (!there)
        {
            _goIn = null;
            return true;
        }
        _goIn = (_goIn ?? MathF.Max(0.05f, Gauss(BoardMean, BoardSpread))) - dt;
        return _goIn > 0f;
    }

    /// <summary>A platform that only bobs a little is hopped onto as it comes; one that travels far is waited for.</summary>
    private static bool WorthWaiting(ShuttlePlatform s)
    {
        var path = s.to - s.from;
        return new Vector2(path.X, path.Z).Length() > 1f || MathF.Abs(path.Y) > 1f;
    }

    private static ShuttlePlatform? Shuttle(BoxCollider stop) => stop.GameObject.GetComponentInParent<ShuttlePlatform>();

    private static Vector3 World(ShuttlePlatform s, Vector3 local) =>
        s.Transform.Parent is { } p ? p.TransformPoint(local) : local;

    private static Vector3 Nearer(ShuttlePlatform s, Vector3 to)
    {
        var a = World(s, s.from);
        var b = World(s, s.to);
        return Vector3.DistanceSquared(a, to) <= Vector3.DistanceSquared(b, to) ? a : b;
    }

    /// <summary>The distance to the first drop or rise along the heading within reach, and the gap beyond it.</summary>
    private static (float distance, float gap)? EdgeAhead(Vector3 feet, Vector3 heading)
    {
        const float Look = 1.6f, Step = 0.05f;
        for (float s = 0f; s <= Look; s += Step)
        {
            var p = feet + heading * s;
            bool floor = GroundProbe.Below(p + new Vector3(0f, 1.2f, 0f), 1.6f, out var g);
            if (floor && MathF.Abs(g.Point.Y - feet.Y) <= 0.32f) continue;
            // A rise is met by the front of the body, a radius short of the feet.
            if (floor && g.Point.Y > feet.Y) return (MathF.Max(0f, s - 0.35f), 0f);
            return (s, Gap(p, heading, feet.Y));
        }
        return null;
    }

    private static float Gap(Vector3 from, Vector3 heading, float level)
    {
        for (float s = 0f; s < 7f; s += 0.1f)
            if (GroundProbe.Below(from + heading * s + new Vector3(0f, 2f, 0f), 3f, out var g) && g.Point.Y > level - 1.2f) return s;
        return 7f;
    }

    private Vector2 Axes(Vector3 heading)
    {
        var view = _character.CameraTransform;
        var forward = view?.Forward ?? Vector3.UnitZ;
        forward.Y = 0f;
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        return new Vector2(Vector3.Dot(heading, right), Vector3.Dot(heading, forward));
    }

    private float Gauss(float mean, float spread)
    {
        var u = 1.0 - _random.NextDouble();
        var v = _random.NextDouble();
        return mean + spread * (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
