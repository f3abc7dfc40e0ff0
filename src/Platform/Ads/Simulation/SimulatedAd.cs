namespace Platform.Ads;

/// <summary>
/// One loaded ad of a simulated network. An ad is shown at most once; after it is destroyed its owner
/// hears nothing more from it.
/// </summary>
internal sealed class SimulatedAd
{
    private readonly AdSimulator _simulator;

    internal SimulatedAd(AdSimulator simulator, string network, AdFormat format, string adUnitId, int serial)
    {
        _simulator = simulator;
        Network = network;
        Format = format;
        AdUnitId = adUnitId;
        Serial = serial;
    }

    public string Network { get; }
    public AdFormat Format { get; }
    public string AdUnitId { get; }
    public int Serial { get; }
    public SimulatedAdState State { get; internal set; }
    public bool Destroyed { get; private set; }
    public IAdEvents? Events { get; set; }

    public bool CanShow => !Destroyed && State == SimulatedAdState.Ready;

    public string ResponseText =>
        $"{Network} sample response #{Serial} ({(Format == AdFormat.Rewarded ? "rewarded" : "interstitial")}, unit {AdUnitId})";

    public void Show() => _simulator.Show(this);

    public void Destroy() => Destroyed = true;

    /// <summary>Hands an event to the owner on the main loop, unless the ad has been destroyed by then.</summary>
    internal void Report(Action<IAdEvents> deliver) =>
        _simulator.Post(() =>
        {
            if (!Destroyed && Events != null) deliver(Events);
        });
}
