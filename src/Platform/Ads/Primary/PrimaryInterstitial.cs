/*
 * Wraps one loaded interstitial and turns the simulator's reports into events the game can
 * subscribe to. Load asks the simulator for an ad and builds the wrapper only when one arrives, so
 * a failed load yields just an error. Show and Destroy pass straight to the simulated ad, and what
 * follows comes back through the IAdEvents methods.
 */
namespace Platform.Ads;

/// <summary>A loaded full-screen interstitial of the primary network. Events arrive on the main loop.</summary>
public sealed class PrimaryInterstitial : IAdEvents
{
    private readonly SimulatedAd _ad;

    private PrimaryInterstitial(SimulatedAd ad, PrimaryAdRequest request)
    {
        _ad = ad;
        _ad.Events = this;
        // Copied when the load completes, so keywords added to the request after that do not
        // appear here.
        Keywords = request.Keywords.ToArray();
    }

    public event Action? Closed;
    public event Action? Opened;
    public event Action<PrimaryAdError>? FailedToOpen;
    public event Action<AdPaidValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;

    public IReadOnlyList<string> Keywords { get; }
    public PrimaryResponseInfo ResponseInfo => new(_ad.ResponseText);

    /// <summary>Loads an interstitial; <paramref name="done"/> gets the ad, or null and the error.</summary>
    public static void Load(string adUnitId, PrimaryAdRequest request, Action<PrimaryInterstitial?, PrimaryAdError?> done) =>
        AdSimulator.Current.Load(AdNetworks.Primary, AdFormat.Interstitial, adUnitId,
            ad => done(new PrimaryInterstitial(ad, request), null),
            error => done(null, new PrimaryAdError(error)));

    public bool CanShowAd() => _ad.CanShow;

    public void Show() => _ad.Show();

    public void Destroy() => _ad.Destroy();

    /// <summary>
    /// Implemented explicitly because the public events already use names such as Opened and
    /// Closed.
    /// </summary>
    void IAdEvents.Opened() => Handlers.Raise(Opened);
    void IAdEvents.Impression() => Handlers.Raise(ImpressionRecorded);
    void IAdEvents.Paid(AdPaidValue value) => Handlers.Raise(Paid, value);
    void IAdEvents.Clicked() => Handlers.Raise(Clicked);
    /// <summary>
    /// Empty because the simulator reports a reward only for the rewarded format.
    /// </summary>
    void IAdEvents.Rewarded(AdReward reward) { }
    void IAdEvents.Closed() => Handlers.Raise(Closed);
    void IAdEvents.FailedToShow(string message) => Handlers.Raise(FailedToOpen, new PrimaryAdError(message));
}
