namespace Game.Shared.Effects;

/// <summary>The player's say over the effects that can trouble some eyes: camera shake and screen flashes.</summary>
public static class EffectSettings
{
    /// <summary>When off, hits neither shake the camera nor flash the screen; everything else stays.</summary>
    public static bool ShakeAndFlashes = true;
}
