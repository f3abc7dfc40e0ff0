namespace Platform;

/// <summary>The sky a scene is lit under: a day sky with the sun, a sunset, or night with the moon and stars.</summary>
public enum SkyKind { Day, Sunset, Night }
