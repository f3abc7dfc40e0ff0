using Platform;

namespace Game.Shared.Widgets;

/// <summary>The game's colours and sizes, in one place so every screen looks like the same game.</summary>
public static class UiTheme
{
    public static readonly Color Backdrop = new(10, 14, 28, 215);
    /// <summary>
    /// What a second backdrop comes to when its window covers the first panel's window: through two dims the scene
    /// shows at a fortieth, too faint to see, so the second layer paints that colour flat and nothing under it is drawn.
    /// </summary>
    public static readonly Color BackdropOverPanel = new(11, 15, 30);
    public static readonly Color PanelFill = new(22, 28, 48, 240);
    public static readonly Color PanelFillBottom = new(14, 18, 34, 245);
    public static readonly Color PanelBorder = new(92, 120, 200, 160);
    public static readonly Color CardFill = new(34, 42, 70, 245);
    public static readonly Color CardBorder = new(70, 90, 150, 200);
    public static readonly Color Text = new(240, 244, 255);
    public static readonly Color TextDim = new(168, 178, 210);
    public static readonly Color Gold = new(255, 204, 64);
    public static readonly Color Flash = new(8, 10, 22);
    public static readonly Color Bar = new(16, 20, 38, 235);
    public static readonly Color BarBottom = new(10, 12, 26, 235);
    public static readonly Color Locked = new(8, 10, 20, 200);
    public static readonly Color TipFill = new(44, 36, 20, 235);
    public static readonly Color IconText = new(24, 30, 52);
    public static readonly Color Field = new(12, 14, 26, 240);
    public static readonly Color Good = new(82, 206, 120);
    public static readonly Color Bad = new(236, 76, 86);

    // Button styles. Each caption colour keeps at least 4.5:1 contrast on every fill of its style.
    public static readonly ButtonStyle Primary = new(new(255, 170, 30), new(255, 196, 80), new(214, 130, 10), IconText);
    public static readonly ButtonStyle Secondary = new(new(44, 92, 214), new(54, 100, 224), new(34, 72, 176), Text);
    public static readonly ButtonStyle Success = new(new(52, 176, 96), new(78, 204, 122), new(44, 158, 86), IconText);
    public static readonly ButtonStyle Danger = new(new(196, 48, 60), new(204, 52, 64), new(160, 34, 46), Text);
    public static readonly ButtonStyle Quiet = new(new(52, 60, 90), new(70, 80, 118), new(40, 46, 70), Text);
    /// <summary>A button whose press would not get the player anything now: greyed, and no brighter under the pointer.</summary>
    public static readonly ButtonStyle Unavailable = new(new(52, 60, 90), new(52, 60, 90), new(40, 46, 70), TextDim);

    /// <summary>Every button style, for the contrast check.</summary>
    public static readonly IReadOnlyList<(string name, ButtonStyle style)> ButtonStyles = new[]
    {
        (nameof(Primary), Primary), (nameof(Secondary), Secondary), (nameof(Success), Success), (nameof(Danger), Danger), (nameof(Quiet), Quiet),
        (nameof(Unavailable), Unavailable),
    };

    public const float TitleSize = 44f;
    public const float HeadingSize = 30f;
    public const float BodySize = 22f;
    public const float SmallSize = 17f;
}
