namespace Platform.Ads;

/// <summary>
/// The engine behind both simulated networks for one run: it loads ads after a short delay of unscaled
/// time, puts a shown ad on screen as an overlay and reports what happens to it. Every callback goes
/// through the runtime's main-loop queue, so none runs inside the call that caused it or beside a frame.
/// </summary>
public sealed class AdSimulator
{
    public const string InterstitialSecondsSetting = "ads.interstitialSeconds";
    public const string RewardedSecondsSetting = "ads.rewardedSeconds";

    private readonly Runtime _runtime;
    private readonly Random _delays;
    private readonly List<PendingLoad> _loads = new();
    private readonly Dictionary<(string, AdFormat), int> _requests = new();
    private GameObject? _driver;
    private int _serial;

    internal AdSimulator(Runtime runtime)
    {
        _runtime = runtime;
        if (!AdsModes.TryParse(runtime.Options.AdsMode, out var mode))
            runtime.Log.Warning($"Unknown ads mode '{runtime.Options.AdsMode}': expected {AdsModes.Names}; using normal.");
        Mode = mode;
        // The delays come from their own generator so that ads do not shift the game's seeded randomness.
        _delays = new Random(runtime.Options.Seed);
        InterstitialSeconds = SecondsSetting(InterstitialSecondsSetting, 5f);
        RewardedSeconds = SecondsSetting(RewardedSecondsSetting, 10f);
    }

    public static AdSimulator For(Runtime runtime) => runtime.Ads;

    public static AdSimulator Current => Runtime.Current.Ads;

    public AdsMode Mode { get; set; }
    /// <summary>How long an interstitial runs before it can be closed.</summary>
    public float InterstitialSeconds { get; set; }
    /// <summary>How long a rewarded ad must be watched to pay its reward.</summary>
    public float RewardedSeconds { get; set; }
    public DeviceClock Clock => _runtime.DeviceClock;
    /// <summary>The overlay's words; the game hands in its localised ones.</summary>
    public IAdTexts Texts { get; set; } = EnglishAdTexts.Instance;

    /// <summary>The ad on screen, or null.</summary>
    public AdOverlay? Overlay { get; private set; }
    public bool IsShowing => Overlay != null;
    public int PendingLoads => _loads.Count;

    /// <summary>How many ads of a network and format have been asked for in this run.</summary>
    public int Requests(string network, AdFormat format) => _requests.GetValueOrDefault((network, format));

    internal void Post(Action action) => _runtime.Queue.Post(action);

    internal void Initialize(Action onComplete)
    {
        EnsureDriver();
        Post(onComplete);
    }

    internal void Load(string network, AdFormat format, string adUnitId, Action<SimulatedAd> loaded, Action<string> failed)
    {
        EnsureDriver();
        _requests[(network, format)] = Requests(network, format) + 1;
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            Post(() => failed("The ad unit id is empty."));
            return;
        }
        void Complete()
        {
            if (Mode == AdsMode.None) failed("No fill: the network has no ad to show.");
            else loaded(new SimulatedAd(this, network, format, adUnitId, ++_serial));
        }
        if (Mode == AdsMode.Instant)
        {
            Post(Complete);
            return;
        }
        var delay = 1f + (float)_delays.NextDouble();
        _loads.Add(new PendingLoad(_runtime.Time.UnscaledTime + delay, Complete));
    }

    internal void Show(SimulatedAd ad)
    {
        if (ad.Destroyed) return;
        if (ad.State != SimulatedAdState.Ready)
        {
            ad.Report(e => e.FailedToShow("The ad has already been shown."));
            return;
        }
        if (Mode == AdsMode.FailShow || Overlay != null)
        {
            ad.State = SimulatedAdState.Used;
            var why = Overlay != null ? "Another ad is already on screen." : "The ad could not be shown.";
            ad.Report(e => e.FailedToShow(why));
            return;
        }
        ad.State = SimulatedAdState.Showing;
        EnsureDriver();
        var seconds = ad.Format == AdFormat.Rewarded ? RewardedSeconds : InterstitialSeconds;
        Overlay = AdOverlay.Open(this, ad, seconds, Mode == AdsMode.Instant);
        _runtime.Ui.SetFocus(null);
        _runtime.Input.KeysCaptured = true;
        ad.Report(e => e.Opened());
        ad.Report(e => e.Impression());
        var value = new AdPaidValue(1000 + 10 * ad.Serial, "USD");
        ad.Report(e => e.Paid(value));
    }

    /// <summary>The ad has run its full time: a rewarded ad pays now.</summary>
    internal void Finished(SimulatedAd ad)
    {
        if (ad.Format == AdFormat.Rewarded) ad.Report(e => e.Rewarded(new AdReward("Reward", 1)));
    }

    internal void Clicked(SimulatedAd ad) => ad.Report(e => e.Clicked());

    internal void Close(AdOverlay overlay)
    {
        if (Overlay != overlay) return;
        Overlay = null;
        _runtime.Input.KeysCaptured = false;
        overlay.Ad.State = SimulatedAdState.Used;
        overlay.Ad.Report(e => e.Closed());
        Objects.Destroy(overlay.GameObject);
    }

    /// <summary>One frame of the networks, in unscaled time (the driver calls it).</summary>
    internal void Tick(float unscaledDelta)
    {
        var now = _runtime.Time.UnscaledTime;
        for (int i = 0; i < _loads.Count; i++)
        {
            if (_loads[i].DueAt > now) continue;
            Post(_loads[i].Complete);
            _loads.RemoveAt(i--);
        }
        if (Overlay != null && !Overlay.IsAlive())
        {
            // Something destroyed the overlay behind our back: the ad counts as closed.
            var lost = Overlay;
            Overlay = null;
            _runtime.Input.KeysCaptured = false;
            lost.Ad.State = SimulatedAdState.Used;
            lost.Ad.Report(e => e.Closed());
        }
        Overlay?.Advance(unscaledDelta);
    }

    private void EnsureDriver()
    {
        if (_driver.IsAlive()) return;
        _driver = new GameObject("AdNetworks");
        _driver.AddComponent<AdDriver>().Simulator = this;
        Objects.DontDestroyOnLoad(_driver);
    }

    private float SecondsSetting(string name, float fallback) =>
        float.TryParse(_runtime.Options.Setting(name), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v)
        && float.IsFinite(v) && v >= 0f ? v : fallback;
}
