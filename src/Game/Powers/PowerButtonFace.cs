using System.Globalization;
using Platform;
using Platform.UI;

namespace Game.Powers;

/// <summary>
/// Shows a power button's state: while the power runs, a ring, the seconds it still runs and a bar that empties
/// with them; while the button cools down, a shade that shrinks with the seconds left.
/// </summary>
public sealed class PowerButtonFace : Component
{
    public SuperPowerController? controller;
    public Panel? shade;
    public Label? seconds;
    public Panel? ring;
    public Panel? runBar;
    /// <summary>Gives its place to the seconds while the power runs.</summary>
    public Image? icon;
    public Color runColor = Color.White;
    public float height = 96f;

    private string _shown = "";

    protected override void LateUpdate()
    {
        if (controller == null) return;
        var running = controller.RunSecondsLeft;
        var left = controller.CooldownLeft;
        var cooling = left > 0f && running == null;
        if (shade != null)
        {
            shade.GameObject.SetActive(cooling);
            if (cooling)
            {
                var h = height * Math.Clamp(left / SuperPowerController.CooldownSeconds, 0f, 1f);
                shade.SetRect(0f, height - h, height, h);
            }
        }
        if (runBar != null)
        {
            runBar.GameObject.SetActive(running != null);
            if (controller.RunFractionLeft is { } fraction) runBar.SetRect(8f, height - 10f, (height - 16f) * fraction, 5f);
        }
        if (seconds != null)
        {
            var text = running is { } run ? run.ToString("0.0", CultureInfo.InvariantCulture)
                : cooling ? ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture) : "";
            seconds.GameObject.SetActive(text.Length > 0);
            seconds.Color = running != null ? runColor : Game.Shared.Widgets.UiTheme.Text;
            if (text != _shown)
            {
                _shown = text;
                seconds.Text = text;
            }
        }
        if (icon != null) icon.GameObject.SetActive(running == null);
        if (ring != null) ring.GameObject.SetActive(controller.isActive);
    }
}
