/*
 * Forwards to the TimeState of the current Runtime, so the values change when that state advances,
 * and setting TimeScale throws on a negative or non-finite number.
 */
namespace Platform;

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
