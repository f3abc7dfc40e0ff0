using Platform;

namespace Game.Shared.Effects;

/// <summary>
/// The player's say over the effects that can trouble some eyes: camera shake and screen flashes. The settings
/// page's switches decide; <see cref="ShakeAndFlashes"/> turns both off at once besides.
/// </summary>
public static class EffectSettings
{
    /// <summary>When off, hits neither shake the camera nor flash the screen; everything else stays.</summary>
    public static bool ShakeAndFlashes = true;

    public static bool ShakeOn => ShakeAndFlashes && (!Runtime.HasCurrent || Runtime.Current.Settings.CameraShake);
    public static bool FlashesOn => ShakeAndFlashes && (!Runtime.HasCurrent || Runtime.Current.Settings.Flashes);
    /// <summary>Sparks and dust: the quality level and the player's particles switch both allow them.</summary>
    public static bool ParticlesOn => Runtime.Current.Quality.Particles && Runtime.Current.Settings.Particles;
}
