/*
 * Turns a request into a simulator load and answers with one of two events. The loader keeps no ad
 * itself: handlers of AdLoaded receive the new wrapper, and AdFailedToLoad repeats the requested
 * unit id with the error.
 */
namespace Platform.Ads;

/// <summary>Loads interstitials of the secondary network and reports each result through its events.</summary>
public sealed class SecondaryInterstitialLoader
{
    public event EventHandler<SecondaryInterstitialLoadedEventArgs>? AdLoaded;
    public event EventHandler<SecondaryAdFailureEventArgs>? AdFailedToLoad;

    public void LoadAd(SecondaryAdRequest request) =>
        AdSimulator.Current.Load(AdNetworks.Secondary, AdFormat.Interstitial, request.AdUnitId,
            ad => Handlers.Raise(AdLoaded, this, new SecondaryInterstitialLoadedEventArgs(new SecondaryInterstitial(ad))),
            error => Handlers.Raise(AdFailedToLoad, this, new SecondaryAdFailureEventArgs(request.AdUnitId, error)));
}
