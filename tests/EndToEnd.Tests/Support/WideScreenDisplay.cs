namespace EndToEnd.Tests.Support;

/// <summary>An X display larger than the game's default window, so a window that fills it shows by its size.</summary>
public sealed class WideScreenDisplay : XvfbDisplay
{
    public const int Width = 1600;
    public const int Height = 900;

    public WideScreenDisplay() : base($"{Width}x{Height}x24") { }
}
