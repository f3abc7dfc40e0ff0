/*
 * Wraps one loaded rewarded ad, relaying the simulator's reports as events and the reward through
 * a callback. Show stores the callback before it starts the ad; the reward report later takes it
 * out and runs it. Closing the ad early brings Closed without a reward.
 */
namespace Platform.Ads;

/// <summary>A loaded rewarded ad of the primary network: it pays through the callback given to <see cref="Show"/>.</summary>
public sealed class PrimaryRewardedAd : IAdEvents
{
    private readonly SimulatedAd _ad;
    private Action<AdReward>? _onReward;

    private PrimaryRewardedAd(SimulatedAd ad)
    {
        _ad = ad;
        _ad.Events = this;
    }

    public event Action? Closed;
    public event Action? Opened;
    public event Action<PrimaryAdError>? FailedToOpen;
    public event Action<AdPaidValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;

    public PrimaryResponseInfo ResponseInfo => new(_ad.ResponseText);

    public static void Load(string adUnitId, PrimaryAdRequest request, Action<PrimaryRewardedAd?, PrimaryAdError?> done)
    {
        // Keywords have no effect on a rewarded ad: the request is not passed on.
        _ = request;
        AdSimulator.Current.Load(AdNetworks.Primary, AdFormat.Rewarded, adUnitId,
            ad => done(new PrimaryRewardedAd(ad), null),
            error => done(null, new PrimaryAdError(error)));
    }

    public bool CanShowAd() => _ad.CanShow;

    /// <summary>Shows the ad; <paramref name="onReward"/> runs if the player watches it to the end.</summary>
    public void Show(Action<AdReward> onReward)
    {
        // An ad that cannot be shown still goes to Show, but the new callback is not stored. A
        // second call while the ad is on screen therefore leaves the first caller's callback in
        // place.
        if (!_ad.CanShow)
        {
            _ad.Show();
            return;
        }
        _onReward = onReward;
        _ad.Show();
    }

    public void Destroy() => _ad.Destroy();

    void IAdEvents.Opened() => Handlers.Raise(Opened);
    void IAdEvents.Impression() => Handlers.Raise(ImpressionRecorded);
    void IAdEvents.Paid(AdPaidValue value) => Handlers.Raise(Paid, value);
    void IAdEvents.Clicked() => Handlers.Raise(Clicked);

    void IAdEvents.Rewarded(AdReward reward)
    {
        // Cleared before it is raised, so one stored callback pays at most once even if another
        // reward report follows.
        var pay = _onReward;
        _onReward = null;
        Handlers.Raise(pay, reward);
    }

    void IAdEvents.Closed() => Handlers.Raise(Closed);
    void IAdEvents.FailedToShow(string message) => Handlers.Raise(FailedToOpen, new PrimaryAdError(message));
}
