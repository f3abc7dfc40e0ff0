namespace Platform.Ads;

/// <summary>A loaded rewarded ad of the secondary network; it raises <see cref="Rewarded"/> when watched to the end.</summary>
public sealed class SecondaryRewardedAd : IAdEvents
{
    private readonly SimulatedAd _ad;

    internal SecondaryRewardedAd(SimulatedAd ad)
    {
        _ad = ad;
        _ad.Events = this;
    }

    public event EventHandler? Clicked;
    public event EventHandler? Shown;
    public event EventHandler<SecondaryAdFailureEventArgs>? FailedToShow;
    public event EventHandler<SecondaryImpressionEventArgs>? Impression;
    public event EventHandler? Dismissed;
    public event EventHandler<AdReward>? Rewarded;

    public void Show() => _ad.Show();

    public void Destroy() => _ad.Destroy();

    void IAdEvents.Opened() => Handlers.Raise(Shown, this);
    void IAdEvents.Impression() => Handlers.Raise(Impression, this, SecondaryImpressions.For(_ad));
    void IAdEvents.Paid(AdPaidValue value) { }
    void IAdEvents.Clicked() => Handlers.Raise(Clicked, this);
    void IAdEvents.Rewarded(AdReward reward) => Handlers.Raise(Rewarded, this, reward);
    void IAdEvents.Closed() => Handlers.Raise(Dismissed, this);
    void IAdEvents.FailedToShow(string message) => Handlers.Raise(FailedToShow, this, new SecondaryAdFailureEventArgs(_ad.AdUnitId, message));
}
