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

    internal void Advance(float realDelta)
    {
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        GameTime += DeltaTime;
        UnscaledTime += realDelta;
        FrameCount++;
    }
}

/// <summary>Static access for game code.</summary>
public static class Time
{
    public static float DeltaTime => Runtime.Current.Time.DeltaTime;
    public static float UnscaledDeltaTime => Runtime.Current.Time.UnscaledDeltaTime;
    public static float GameTime => Runtime.Current.Time.GameTime;
    public static float UnscaledTime => Runtime.Current.Time.UnscaledTime;
    public static int FrameCount => Runtime.Current.Time.FrameCount;
    public static float TimeScale
    {
        get => Runtime.Current.Time.TimeScale;
        set => Runtime.Current.Time.TimeScale = value;
    }
}
