using System.Numerics;
using Platform;

namespace Desktop.Bench;

/// <summary>
/// The menu's settings while the player drags the sound bar from end to end and back, letting go at the end of each
/// sweep: every move changes the volume, and the settings are saved while the drag goes on and again on letting go.
/// </summary>
public static class SliderDrag
{
    public static readonly string[] Path = { "SettingsPanel" };
    /// <summary>The bar's widget: the master volume's slider.</summary>
    public const string Bar = "masterVolume";
    /// <summary>Frames of one sweep there and back; the bar is let go and taken again between sweeps.</summary>
    private const int Sweep = 124;

    public static void Drag(Runtime runtime, int frame)
    {
        var bar = runtime.Ui.FindVisible(Bar) ?? throw new InvalidOperationException($"no visible widget named '{Bar}'");
        var r = bar.Rect;
        var phase = frame % Sweep;
        var half = Sweep / 2;
        var t = phase < half ? phase / (float)(half - 1) : (Sweep - 1 - phase) / (float)(half - 1);
        runtime.Input.MovePointer(new Vector2(r.X + t * r.Width, r.Y + r.Height / 2f));
        if (phase == 0) runtime.Input.PressMouse();
        else if (phase == Sweep - 1) runtime.Input.ReleaseMouse();
    }
}
