namespace Platform.Ads;

/// <summary>What both loaded ads of the secondary network share: show, destroy and their events, on the main loop.</summary>
public abstract class SecondaryAd : IAdEvents
{
    private protected readonly SimulatedAd Ad;

    private protected SecondaryAd(SimulatedAd ad)
    {
        Ad = ad;
        Ad.Events = this;
    }

    public event EventHandler? Clicked;
    public event EventHandler? Shown;
    public event EventHandler<SecondaryAdFailureEventArgs>? FailedToShow;
    public event EventHandler<SecondaryImpressionEventArgs>? Impression;
    public event EventHandler? Dismissed;

    public void Show() => Ad.Show();

    public void Destroy() => Ad.Destroy();

    /// <summary>Only the rewarded ad pays; the interstitial ignores the network's reward.</summary>
    private protected virtual void OnRewarded(AdReward reward) { }

    void IAdEvents.Opened() => Handlers.Raise(Shown, this);
    void IAdEvents.Impression() => Handlers.Raise(Impression, this, SecondaryImpressions.For(Ad));
    void IAdEvents.Paid(AdPaidValue value) { }
    void IAdEvents.Clicked() => Handlers.Raise(Clicked, this);
    void IAdEvents.Rewarded(AdReward reward) => OnRewarded(reward);
    void IAdEvents.Closed() => Handlers.Raise(Dismissed, this);
    void IAdEvents.FailedToShow(string message) => Handlers.Raise(FailedToShow, this, new SecondaryAdFailureEventArgs(Ad.AdUnitId, message));
}
