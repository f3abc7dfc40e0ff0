/*
 * Holds the shared palette, button styles and font sizes that the screens and status panels read
 * when they build their controls. It keeps no changing state: colours and styles are readonly,
 * sizes are constants. A change here reaches each control built from the value afterwards.
 */
using Platform;

namespace Game.Content.Shared;

/// <summary>The game's colours and sizes, in one place so every screen looks like the same game.</summary>
public static class UiTheme
{
    /// <summary>
    /// The fourth number, where given, is the alpha out of 255, so 215 lets a little of the scene
    /// through.
    /// </summary>
    public static readonly Color Backdrop = new(10, 14, 28, 215);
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
    /// <summary>
    /// Good fills the health bars, while Bad tints the heart icons and the defeat panel.
    /// </summary>
    public static readonly Color Good = new(82, 206, 120);
    public static readonly Color Bad = new(236, 76, 86);

    // Button styles: fill, hover, pressed.
    public static readonly (Color normal, Color hover, Color pressed) Primary = (new(255, 170, 30), new(255, 196, 80), new(214, 130, 10));
    /// <summary>
    /// Each style goes to a button as one tuple, so the order matters: hover is lighter than normal
    /// and pressed is darker.
    /// </summary>
    public static readonly (Color normal, Color hover, Color pressed) Secondary = (new(58, 110, 240), new(90, 140, 255), new(38, 80, 190));
    public static readonly (Color normal, Color hover, Color pressed) Success = (new(52, 176, 96), new(78, 204, 122), new(36, 140, 74));
    public static readonly (Color normal, Color hover, Color pressed) Danger = (new(214, 60, 72), new(238, 88, 98), new(170, 40, 52));
    public static readonly (Color normal, Color hover, Color pressed) Quiet = (new(52, 60, 90), new(70, 80, 118), new(40, 46, 70));

    /// <summary>
    /// Screens also derive sizes from these: the settings card uses BodySize - 4, which is 18.
    /// </summary>
    public const float TitleSize = 44f;
    public const float HeadingSize = 30f;
    public const float BodySize = 22f;
    public const float SmallSize = 17f;
}
