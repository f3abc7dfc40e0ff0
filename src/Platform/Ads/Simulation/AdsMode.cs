namespace Platform.Ads;

/// <summary>How the simulated ad networks behave for a whole run (the --ads option).</summary>
public enum AdsMode
{
    /// <summary>Ads load after a short delay and are shown until the player closes them.</summary>
    Normal,
    /// <summary>Nothing ever loads.</summary>
    None,
    /// <summary>Ads load at once and close (paying any reward) on the next frame, for scripted runs.</summary>
    Instant,
    /// <summary>Ads load, but every show fails.</summary>
    FailShow,
}
