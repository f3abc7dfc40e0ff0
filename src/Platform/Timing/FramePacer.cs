using System.Diagnostics;

namespace Platform;

/// <summary>
/// Holds a window's frames to a steady rate. Frames are due on a fixed schedule, not a fixed wait after the last
/// one, so the small overshoots of each sleep do not add up into a slower rate; a frame that runs late moves the
/// schedule on from now instead of rushing the next frames to catch up. It sleeps most of the wait and spins the
/// last moment, since a sleep wakes a little late.
/// </summary>
public sealed class FramePacer
{
    /// <summary>How much of the wait is spun instead of slept, in seconds.</summary>
    public const double SpinMargin = 0.002;

    private readonly double _period;
    private readonly Func<double> _now;
    private readonly Action<double> _sleep;
    private double _due = double.NaN;

    public FramePacer(double framesPerSecond) : this(framesPerSecond, StopwatchSeconds, s => Thread.Sleep(TimeSpan.FromSeconds(s))) { }

    /// <param name="now">The clock, in seconds.</param>
    /// <param name="sleep">Sleeps about the given seconds.</param>
    public FramePacer(double framesPerSecond, Func<double> now, Action<double> sleep)
    {
        if (!(framesPerSecond > 0) || double.IsInfinity(framesPerSecond)) throw new ArgumentOutOfRangeException(nameof(framesPerSecond));
        _period = 1.0 / framesPerSecond;
        _now = now;
        _sleep = sleep;
    }

    public double Period => _period;

    /// <summary>Waits until the next frame is due; call once a frame, after it is shown.</summary>
    public void Wait()
    {
        var t = _now();
        if (double.IsNaN(_due) || t - _due > _period)
        {
            // The first frame, or one that ran a whole frame late: the schedule starts again from now.
            _due = t + _period;
            return;
        }
        if (_due - t > SpinMargin) _sleep(_due - t - SpinMargin);
        while (_now() < _due) Thread.SpinWait(64);
        _due += _period;
    }

    private static double StopwatchSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
