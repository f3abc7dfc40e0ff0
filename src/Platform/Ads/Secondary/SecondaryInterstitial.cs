namespace Platform.Ads;

/// <summary>A loaded interstitial of the secondary network. Events arrive on the main loop.</summary>
public sealed class SecondaryInterstitial : SecondaryAd
{
    internal SecondaryInterstitial(SimulatedAd ad) : base(ad) { }
}
