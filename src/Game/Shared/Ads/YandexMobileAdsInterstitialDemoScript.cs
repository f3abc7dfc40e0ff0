/*
 * Runs a load, show and replace cycle around one interstitial. Awake builds the loader and makes
 * the first request; a loaded ad is kept in a field with its handlers attached, and its Dismissed
 * or FailedToShow event runs the stored continuation, destroys the ad and requests another.
 * SetupLoader has to come before RequestInterstitial, which does nothing while the loader is null.
 */
using System.Globalization;
using Platform;
using Platform.Ads;

namespace Game.Shared.Ads;

/// <summary>
/// Keeps one secondary-network interstitial loaded, paces interstitials to one per 90 seconds of requests,
/// and runs the latest caller's continuation when the ad is dismissed, fails, or cannot be shown.
/// </summary>
public class YandexMobileAdsInterstitialDemoScript : Component
{
    public static YandexMobileAdsInterstitialDemoScript? instance;
    /// <summary>
    /// Holds the local time before which no ad is shown, not the time of the last one; MinValue
    /// lets the first request through.
    /// </summary>
    public static DateTime lastShowTime = DateTime.MinValue;

    private SecondaryInterstitialLoader? interstitialAdLoader;
    private SecondaryInterstitial? interstitial;
    private Action? ShowCallback;

    internal SecondaryInterstitial? LoadedAd => interstitial;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
        SetupLoader();
        RequestInterstitial();
        Objects.DontDestroyOnLoad(GameObject);
    }

    public void SetupLoader()
    {
        interstitialAdLoader = new SecondaryInterstitialLoader();
        interstitialAdLoader.AdLoaded += HandleInterstitialLoaded;
        interstitialAdLoader.AdFailedToLoad += HandleInterstitialFailedToLoad;
    }

    public void RequestInterstitial()
    {
        var config = new SecondaryAdRequest(AdSettings.SecondaryInterstitialUnitId);
        interstitialAdLoader?.LoadAd(config);
    }

    public void ShowInterstitial(Action? callback)
    {
        ShowCallback = callback;
        ShowInterstitial();
        // Set after the show attempt, since setting it first would make CanShowInterstitial refuse
        // this very request. It moves even when no ad was shown: a request at 12:00:00 sets
        // 12:01:30, and one at 12:01:00 is refused yet moves it to 12:02:30.
        lastShowTime = DeviceClock.LocalNow.AddSeconds(90);
    }

    public void ShowInterstitial()
    {
        // With no ad loaded or the wait still running, the continuation runs at once, so the
        // caller's flow goes on without an ad.
        if (interstitial != null && CanShowInterstitial()) interstitial.Show();
        else InvokeCallback();
    }

    public bool CanShowInterstitial()
    {
        var now = DeviceClock.LocalNow;
        if (now < lastShowTime)
        {
            Log.Error("Current time " + now.ToString(CultureInfo.InvariantCulture) + "YANDEX");
            Log.Error("Can show " + lastShowTime.ToString(CultureInfo.InvariantCulture) + "YANDEX");
            return false;
        }
        return true;
    }

    public void InvokeCallback()
    {
        // Cleared before it runs, so a continuation that asks for the next ad keeps its own.
        var callback = ShowCallback;
        ShowCallback = null;
        callback?.Invoke();
    }

    public void DestroyInterstitial()
    {
        interstitial?.Destroy();
        // Null sends ShowInterstitial down its no-ad branch until the next load arrives.
        interstitial = null;
    }

    public void HandleInterstitialLoaded(object? sender, SecondaryInterstitialLoadedEventArgs args)
    {
        interstitial = args.Interstitial;
        interstitial.Clicked += HandleAdClicked;
        interstitial.Shown += HandleInterstitialShown;
        interstitial.FailedToShow += HandleInterstitialFailedToShow;
        interstitial.Impression += HandleImpression;
        interstitial.Dismissed += HandleInterstitialDismissed;
    }

    public void HandleInterstitialFailedToLoad(object? sender, SecondaryAdFailureEventArgs args) { }

    public void HandleInterstitialDismissed(object? sender, EventArgs args)
    {
        InvokeCallback();
        DestroyInterstitial();
        RequestInterstitial();
    }

    public void HandleInterstitialFailedToShow(object? sender, SecondaryAdFailureEventArgs args)
    {
        InvokeCallback();
        DestroyInterstitial();
        RequestInterstitial();
    }

    public void HandleAdClicked(object? sender, EventArgs args) { }

    public void HandleInterstitialShown(object? sender, EventArgs args) { }

    public void HandleImpression(object? sender, SecondaryImpressionEventArgs args) { }
}
