namespace Platform.Ads;

/// <summary>
/// The local date and time the ad pacing reads: the wall clock when the run began plus the run's
/// unscaled time. It moves with the frames, so a headless run on a fixed step paces ads exactly as
/// the same frames would in a window, and a frozen game (time scale 0) still sees time pass.
/// </summary>
public sealed class DeviceClock
{
    private readonly TimeState _time;

    public DeviceClock(TimeState time, DateTime origin)
    {
        _time = time;
        Origin = origin;
    }

    /// <summary>The local time at the run's first frame.</summary>
    public DateTime Origin { get; set; }

    public DateTime Now => Origin + TimeSpan.FromSeconds((double)_time.UnscaledTime);

    /// <summary>A clock whose origin is the wall clock now, to the second.</summary>
    internal static DeviceClock StartingNow(TimeState time)
    {
        var now = DateTime.Now;
        return new DeviceClock(time, new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, DateTimeKind.Local));
    }

    /// <summary>The current local date and time of the running game.</summary>
    public static DateTime LocalNow => Runtime.Current.DeviceClock.Now;
}
