namespace Platform.Ads;

/// <summary>Loads rewarded ads of the secondary network and reports each result through its events.</summary>
public sealed class SecondaryRewardedLoader
{
    public event EventHandler<SecondaryRewardedLoadedEventArgs>? AdLoaded;
    public event EventHandler<SecondaryAdFailureEventArgs>? AdFailedToLoad;

    public void LoadAd(SecondaryAdRequest request) =>
        AdSimulator.Current.Load(AdNetworks.Secondary, AdFormat.Rewarded, request.AdUnitId,
            ad => Handlers.Raise(AdLoaded, this, new SecondaryRewardedLoadedEventArgs(new SecondaryRewardedAd(ad))),
            error => Handlers.Raise(AdFailedToLoad, this, new SecondaryAdFailureEventArgs(request.AdUnitId, error)));
}
