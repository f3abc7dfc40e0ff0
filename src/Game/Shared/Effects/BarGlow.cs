using Platform;
using Platform.UI;

namespace Game.Shared.Effects;

/// <summary>A coloured glow round a bar that lights up at once and fades within a moment: a bar that just gained.</summary>
public sealed class BarGlow : Component
{
    public const string ObjectName = "barGlow";
    public const float FadeTime = 0.8f;

    private Panel? _glow;
    private float _left;

    public float Strength => _left / FadeTime;

    /// <summary>Lights the bar's glow in the colour; a player who turned flashes off sees none.</summary>
    public static void Pulse(Slider? bar, Color color)
    {
        if (!bar.IsAlive() || !EffectSettings.FlashesOn) return;
        var glow = bar.GameObject.GetComponent<BarGlow>() ?? bar.GameObject.AddComponent<BarGlow>();
        glow.Light(bar, color);
    }

    private void Light(Slider bar, Color color)
    {
        if (!_glow.IsAlive())
        {
            _glow = new GameObject(ObjectName, bar.Transform).AddComponent<Panel>();
            _glow.Stretch(-5f);
            _glow.RaycastTarget = false;
            _glow.OpenMotion = false;
            _glow.BorderWidth = 3f;
        }
        _glow.CornerRadius = bar.CornerRadius + 5f;
        _glow.Color = color.WithAlpha((byte)90);
        _glow.BorderColor = color;
        _left = FadeTime;
        Apply();
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left = Math.Max(0f, _left - Time.UnscaledDeltaTime);
        Apply();
    }

    private void Apply()
    {
        if (!_glow.IsAlive()) return;
        _glow.Alpha = Strength;
        _glow.GameObject.SetActive(_left > 0f);
    }
}
