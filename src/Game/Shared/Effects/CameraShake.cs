using System.Numerics;
using Platform;

namespace Game.Shared.Effects;

/// <summary>
/// Shakes the view for a moment after a blow: a shake offset on the rendering camera that dies away quickly.
/// The camera's transform never moves, so nothing the game measures from it changes.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>How hard it shakes now, 0 to 1; it falls by <see cref="Decay"/> a second.</summary>
    public float Trauma { get; private set; }
    public const float Decay = 2.6f;
    /// <summary>World units at full trauma.</summary>
    public const float Amplitude = 0.22f;

    private Camera? _shaken;

    /// <summary>Adds to the shake of the scene's camera (made on the first blow).</summary>
    public static void Kick(float amount)
    {
        if (!EffectSettings.ShakeOn || !float.IsFinite(amount) || amount <= 0f) return;
        var shake = Runtime.Current.Objects.FindObjectOfType<CameraShake>() ?? new GameObject("cameraShake").AddComponent<CameraShake>();
        shake.Trauma = Math.Min(1f, shake.Trauma + amount);
    }

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (_shaken != null && _shaken != cam && !_shaken.IsDestroyed) _shaken.ShakeOffset = Vector3.Zero;
        _shaken = cam;
        if (cam == null) return;
        Trauma = Math.Max(0f, Trauma - Decay * Time.UnscaledDeltaTime);
        if (!EffectSettings.ShakeOn) Trauma = 0f;
        // Squared, so small knocks stay small; smooth waves instead of noise, so it reads as a jolt, not a jitter.
        var k = Trauma * Trauma * Amplitude;
        var t = Time.UnscaledTime * 38f;
        var offset = cam.Transform.Right * (MathF.Sin(t) * k) + cam.Transform.Up * (MathF.Sin(t * 1.31f + 1.7f) * k * 0.8f);
        cam.ShakeOffset = offset;
    }

    protected override void OnDestroy()
    {
        if (_shaken != null && !_shaken.IsDestroyed) _shaken.ShakeOffset = Vector3.Zero;
    }
}
