namespace Platform.Ads;

/// <summary>The names the two simulated networks show on their ads.</summary>
public static class AdNetworks
{
    public const string Primary = "Primary Ad Network";
    public const string Secondary = "Secondary Ad Network";
}
