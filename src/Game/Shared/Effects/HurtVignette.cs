/*
 * Shows a hurt as a red full-screen image, created at the first pulse and found again by later
 * ones: Pulse raises the shared strength, and Update drains it into the image's alpha.
 */
using Platform;
using Platform.UI;

namespace Game.Shared.Effects;

/// <summary>A red edge round the screen when the player is hurt, gone again within half a second.</summary>
public sealed class HurtVignette : Component
{
    public const string ObjectName = "hurtVignette";
    public const float FadeTime = 0.5f;

    private Image? _image;
    private float _strength;

    public float Strength => _strength;

    public static void Pulse(float strength)
    {
        if (!EffectSettings.FlashesOn || !float.IsFinite(strength) || strength <= 0f) return;
        var v = Runtime.Current.Objects.FindObjectOfType<HurtVignette>() ?? Create();
        // The stronger pulse wins instead of adding up: with 0.6 left, a new 0.5 keeps 0.6.
        v._strength = Math.Clamp(Math.Max(v._strength, strength), 0f, 1f);
    }

    private static HurtVignette Create()
    {
        var go = new GameObject(ObjectName);
        var image = go.AddComponent<Image>();
        image.Sprite = "vignette";
        image.PreserveAspect = false;
        image.RaycastTarget = false;
        image.Color = new Color(220, 24, 30);
        image.Stretch();
        image.Alpha = 0f;
        var v = go.AddComponent<HurtVignette>();
        v._image = image;
        return v;
    }

    protected override void Update()
    {
        // Strength drains by 1 / 0.5 = 2 a second, so a pulse of 0.5 is gone in a quarter of a
        // second.
        _strength = Math.Max(0f, _strength - Time.UnscaledDeltaTime / FadeTime);
        // Switching flashes off clears a fade already under way.
        if (!EffectSettings.FlashesOn) _strength = 0f;
        if (_image != null) _image.Alpha = 0.85f * _strength;
    }
}
