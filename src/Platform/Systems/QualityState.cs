namespace Platform;

/// <summary>Quality levels: 0 flat colours, 1 lit.</summary>
public sealed class QualityState
{
    private int _level = 1;
    public int Level
    {
        get => _level;
        set => _level = Math.Clamp(value, 0, 1);
    }
    public static string[] Names { get; } = { "Low", "High" };
}
