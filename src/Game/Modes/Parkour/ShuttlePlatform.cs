using System.Numerics;
using Platform;

namespace Game.Modes.Parkour;

/// <summary>
/// Moves a platform between two points and rests at each end, easing in and out, so a player can step on
/// at one end and off at the other. The motion is a function of the time since the course was shown.
/// </summary>
public sealed class ShuttlePlatform : Component
{
    public Vector3 from;
    public Vector3 to;
    /// <summary>Seconds to travel from one end to the other.</summary>
    public float travelSeconds = 3f;
    /// <summary>Seconds of rest at each end.</summary>
    public float restSeconds = 1.5f;
    /// <summary>Seconds into the cycle at the start: 0 rests at <see cref="from"/>.</summary>
    public float offsetSeconds;

    private float _clock;

    public float Period => 2f * (travelSeconds + restSeconds);

    protected override void Awake() => Place();

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        Place();
    }

    private void Place() => Transform.LocalPosition = At(_clock + offsetSeconds);

    /// <summary>Seconds into the cycle now.</summary>
    public float Clock => _clock + offsetSeconds;

    /// <summary>Seconds until the platform next sets off from a rest; 0 while it travels.</summary>
    public float SecondsToDeparture(float seconds)
    {
        var period = Period;
        if (period <= 0f) return 0f;
        var t = seconds % period;
        if (t < 0f) t += period;
        if (t < restSeconds) return restSeconds - t;
        if (t < restSeconds + travelSeconds) return 0f;
        if (t < 2f * restSeconds + travelSeconds) return 2f * restSeconds + travelSeconds - t;
        return 0f;
    }

    /// <summary>Where the platform is at a time of its cycle.</summary>
    public Vector3 At(float seconds)
    {
        var period = Period;
        if (period <= 0f) return from;
        var t = seconds % period;
        if (t < 0f) t += period;
        float k;
        if (t < restSeconds) k = 0f;
        else if (t < restSeconds + travelSeconds) k = Ease((t - restSeconds) / travelSeconds);
        else if (t < 2f * restSeconds + travelSeconds) k = 1f;
        else k = 1f - Ease((t - 2f * restSeconds - travelSeconds) / travelSeconds);
        return Vector3.Lerp(from, to, k);
    }

    private static float Ease(float x) => x * x * (3f - 2f * x);
}
