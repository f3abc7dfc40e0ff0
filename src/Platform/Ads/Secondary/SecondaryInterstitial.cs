namespace Platform.Ads;

/// <summary>A loaded interstitial of the secondary network. Events arrive on the main loop.</summary>
public sealed class SecondaryInterstitial : IAdEvents
{
    private readonly SimulatedAd _ad;

    internal SecondaryInterstitial(SimulatedAd ad)
    {
        _ad = ad;
        _ad.Events = this;
    }

    public event EventHandler? Clicked;
    public event EventHandler? Shown;
    public event EventHandler<SecondaryAdFailureEventArgs>? FailedToShow;
    public event EventHandler<SecondaryImpressionEventArgs>? Impression;
    public event EventHandler? Dismissed;

    public void Show() => _ad.Show();

    public void Destroy() => _ad.Destroy();

    void IAdEvents.Opened() => Handlers.Raise(Shown, this);
    void IAdEvents.Impression() => Handlers.Raise(Impression, this, SecondaryImpressions.For(_ad));
    void IAdEvents.Paid(AdPaidValue value) { }
    void IAdEvents.Clicked() => Handlers.Raise(Clicked, this);
    void IAdEvents.Rewarded(AdReward reward) { }
    void IAdEvents.Closed() => Handlers.Raise(Dismissed, this);
    void IAdEvents.FailedToShow(string message) => Handlers.Raise(FailedToShow, this, new SecondaryAdFailureEventArgs(_ad.AdUnitId, message));
}
