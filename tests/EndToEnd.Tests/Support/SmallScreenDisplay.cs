namespace EndToEnd.Tests.Support;

/// <summary>An X display smaller than the game's default window, like an old laptop's.</summary>
public sealed class SmallScreenDisplay : XvfbDisplay
{
    public const int Width = 1000;
    public const int Height = 800;

    public SmallScreenDisplay() : base($"{Width}x{Height}x24") { }
}
