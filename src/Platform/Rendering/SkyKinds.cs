namespace Platform;

/// <summary>The sky a scene gets when its light names none: read from the colour the camera clears to.</summary>
public static class SkyKinds
{
    public static SkyKind Of(DirectionalLight? light, Color background)
    {
        if (light?.Sky is { } chosen) return chosen;
        float r = background.R / 255f, g = background.G / 255f, b = background.B / 255f;
        var luminance = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        if (luminance < 0.2f) return SkyKind.Night;
        return r > b + 0.15f ? SkyKind.Sunset : SkyKind.Day;
    }
}
