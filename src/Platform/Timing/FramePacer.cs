using System.Diagnostics;

namespace Platform;

/// <summary>
/// Holds a window's frames to a steady rate. The wait comes right before the present, after the frame's work, so
/// how long the work took does not show in when the frame appears. Frames are due on a fixed schedule, not a fixed
/// wait after the last one: a frame that runs late is shown at once and the next is still due on the schedule, so
/// one late frame does not shift the rest; only a frame late by more than a whole period starts the schedule
/// again from now. The wait sleeps most of the time and spins the last moment, since a sleep wakes a little late.
/// Where the display holds each present to its refresh (vertical sync), the pacer leaves the waiting to it, and
/// goes back to its own clock once presents come faster than the rate, as they do when the sync is not honoured.
/// </summary>
public sealed class FramePacer
{
    /// <summary>How much of the wait is spun instead of slept, in seconds.</summary>
    public const double SpinMargin = 0.002;

    /// <summary>How many presents in a row faster than the rate show that the display does not pace them.</summary>
    public const int UnpacedPresents = 3;

    private double _period;
    private readonly Func<double> _now;
    private readonly Action<double> _sleep;
    private double _due = double.NaN;
    private double _lastPresent = double.NaN;
    private int _fastPresents;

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

    /// <summary>The frames a second the pacer holds to, the player's frame cap; 0 leaves the frames unpaced.</summary>
    public double Rate
    {
        get => _period > 0 ? 1.0 / _period : 0;
        set
        {
            var period = value > 0 && !double.IsInfinity(value) ? 1.0 / value : 0;
            if (period == _period) return;
            _period = period;
            _due = double.NaN;
        }
    }

    /// <summary>True while the display is trusted to hold each present to its refresh.</summary>
    public bool DisplayPaced { get; set; }

    /// <summary>When the next frame is due to be shown, by the pacer's clock; NaN until a frame was shown or after the rate changed.</summary>
    public double Due => _due;

    /// <summary>Seconds from the present before the last one to the last one; NaN until two frames were shown.</summary>
    public double LastInterval { get; private set; } = double.NaN;

    /// <summary>Waits until the frame is due to be shown; call once a frame, right before the present.</summary>
    public void WaitToPresent()
    {
        if (DisplayPaced || _period == 0) return;
        var t = _now();
        if (double.IsNaN(_due) || t - _due > _period)
        {
            // The first frame, or one late by a whole frame: it is shown now and the schedule starts from here.
            _due = t + _period;
            return;
        }
        if (_due - t > SpinMargin) _sleep(_due - t - SpinMargin);
        while (_now() < _due) Thread.SpinWait(32);
        _due += _period;
    }

    /// <summary>Notes that the frame was shown; call right after the present returns.</summary>
    public void Presented()
    {
        var t = _now();
        if (!double.IsNaN(_lastPresent)) LastInterval = t - _lastPresent;
        _lastPresent = t;
        if (!DisplayPaced || double.IsNaN(LastInterval)) return;
        _fastPresents = LastInterval < _period * 0.85 ? _fastPresents + 1 : 0;
        if (_fastPresents < UnpacedPresents) return;
        DisplayPaced = false;
        _due = t + _period;
    }

    private static double StopwatchSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
