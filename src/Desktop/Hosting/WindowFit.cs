namespace Desktop.Hosting;

/// <summary>The size the window opens at: the default, or on a smaller monitor a 16:9 size that fits on it.</summary>
public static class WindowFit
{
    /// <summary>Share of the monitor a shrunk window takes, leaving room for the title bar and the desktop's panels.</summary>
    private const float Room = 0.9f;

    public static (int Width, int Height) Size(int monitorWidth, int monitorHeight, int width, int height, int minWidth, int minHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (width, height);
        if (width <= monitorWidth && height <= monitorHeight) return (width, height);
        var maxWidth = monitorWidth * Room;
        var maxHeight = monitorHeight * Room;
        var scale = MathF.Min(maxWidth / width, maxHeight / height);
        return (Math.Max(minWidth, (int)(width * scale)), Math.Max(minHeight, (int)(height * scale)));
    }
}
