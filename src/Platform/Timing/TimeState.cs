namespace Platform;

/// <summary>Frame time, scaled game time and the unscaled clock of the run.</summary>
public sealed class TimeState
{
    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled game time in seconds since the run started.</summary>
    public float GameTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The time scale is a finite number of at least 0.");
    }

    internal void Advance(float realDelta, bool paused = false)
    {
        UnscaledDeltaTime = realDelta;
        DeltaTime = paused ? 0f : realDelta * _timeScale;
        GameTime += DeltaTime;
        UnscaledTime += realDelta;
        FrameCount++;
    }
}
