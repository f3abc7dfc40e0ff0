/*
 * Carries a newly loaded interstitial from SecondaryInterstitialLoader to its AdLoaded handlers.
 */
namespace Platform.Ads;

public sealed class SecondaryInterstitialLoadedEventArgs : EventArgs
{
    public SecondaryInterstitialLoadedEventArgs(SecondaryInterstitial interstitial) { Interstitial = interstitial; }

    public SecondaryInterstitial Interstitial { get; }
}
