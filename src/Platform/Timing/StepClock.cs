namespace Platform;

/// <summary>
/// Keeps the game stepping at its own steady rate however often frames are shown: given the time since the
/// last shown frame, it says how many steps are due. Shown faster than the rate, some frames get none and show
/// the state again; shown slower, a frame gets two or more. Time left over is carried to the next frame, so
/// over a second the steps come to the rate; a long stall is not made up past <see cref="MaxSteps"/>.
/// </summary>
public sealed class StepClock
{
    /// <summary>The most steps one frame takes: a tenth of a second at 60 a second.</summary>
    public const int MaxSteps = 6;

    private double _owed;

    public StepClock(double stepsPerSecond)
    {
        if (!(stepsPerSecond > 0) || double.IsInfinity(stepsPerSecond)) throw new ArgumentOutOfRangeException(nameof(stepsPerSecond));
        Step = 1.0 / stepsPerSecond;
    }

    /// <summary>Seconds of game time one step covers.</summary>
    public double Step { get; }

    /// <summary>The steps due for a frame shown <paramref name="elapsed"/> seconds after the last; an unknown time is one step.</summary>
    public int Due(double elapsed)
    {
        if (!double.IsFinite(elapsed) || elapsed < 0)
        {
            _owed = 0;
            return 1;
        }
        _owed += elapsed;
        // Rounded, not floored: a frame shown a little early at the rate still gets its one step.
        var due = (int)Math.Floor(_owed / Step + 0.5);
        if (due > MaxSteps)
        {
            _owed = 0;
            return MaxSteps;
        }
        _owed -= due * Step;
        return due;
    }
}
