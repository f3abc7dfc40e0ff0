using System.Globalization;
using Platform;
using Platform.UI;

namespace Game.Powers;

/// <summary>Shows a power button's state: a ring while the power is on, and while it cools down a shade that shrinks with the seconds left.</summary>
public sealed class PowerButtonFace : Component
{
    public SuperPowerController? controller;
    public Panel? shade;
    public Label? seconds;
    public Panel? ring;
    public float height = 96f;

    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (controller == null) return;
        var left = controller.CooldownLeft;
        var cooling = left > 0f;
        if (shade != null)
        {
            shade.GameObject.SetActive(cooling);
            if (cooling)
            {
                var h = height * Math.Clamp(left / SuperPowerController.CooldownSeconds, 0f, 1f);
                shade.SetRect(0f, height - h, height, h);
            }
        }
        if (seconds != null)
        {
            var whole = cooling ? (int)MathF.Ceiling(left) : 0;
            seconds.GameObject.SetActive(cooling);
            if (whole != _shown)
            {
                _shown = whole;
                seconds.Text = whole.ToString(CultureInfo.InvariantCulture);
            }
        }
        if (ring != null) ring.GameObject.SetActive(controller.isActive);
    }
}
