/*
 * Runs a load, show, reload cycle around a single interstitial. AdsManager starts the first load
 * once the network is initialized and later calls ShowAd with what should follow. The ad's Closed
 * or FailedToOpen event then runs that continuation and requests the next ad. When no ad can be
 * shown, the continuation runs at once, so the player's way on does not depend on a loaded ad.
 */
using Platform;
using Platform.Ads;

namespace Game.Shared.Ads;

/// <summary>Keeps one primary-network interstitial loaded, shows it, and runs the caller's continuation when it ends.</summary>
public class InterstitialVideo
{
    private readonly string _adUnitId = AdSettings.PrimaryInterstitialUnitId;
    private PrimaryInterstitial? interstitialAd;
    /// <summary>
    /// The continuation waiting for the current show. Closing or failing to open consumes it; the
    /// Paid event only logs.
    /// </summary>
    private Action? onAdPaid;

    internal PrimaryInterstitial? LoadedAd => interstitialAd;

    public void LoadInterstitialAd()
    {
        // The old ad is released and the field cleared before the request, so a ShowAd during
        // loading, or after a failed load, finds null and goes straight on.
        if (interstitialAd != null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
        Log.Info("Loading the interstitial ad.");
        var adRequest = new PrimaryAdRequest().AddKeyword(AdSettings.PrimaryKeyword);
        PrimaryInterstitial.Load(_adUnitId, adRequest, (ad, error) =>
        {
            if (error != null || ad == null)
            {
                Log.Error("interstitial ad failed to load an ad with error : " + error);
                return;
            }
            Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);
            interstitialAd = ad;
            RegisterEventHandlers(ad);
            RegisterReloadHandler(ad);
        });
    }

    public void ShowAd(Action? callback)
    {
        // Stored before Show, because the ad's event handlers take the continuation from this
        // field.
        onAdPaid = callback;
        if (interstitialAd != null && interstitialAd.CanShowAd())
        {
            Log.Info("Showing interstitial ad.");
            interstitialAd.Show();
        }
        else
        {
            RunContinuation();
            Log.Error("Interstitial ad is not ready yet.");
        }
    }

    private void RegisterEventHandlers(PrimaryInterstitial ad)
    {
        ad.Closed += () =>
        {
            Log.Info("Interstitial ad full screen content closed. from event handler");
            RunContinuation();
        };
        ad.Paid += value => Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Interstitial ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.ImpressionRecorded += () => Log.Info("Interstitial ad recorded an impression.");
        ad.Clicked += () => Log.Info("Interstitial ad was clicked.");
        ad.Opened += () => Log.Info("Interstitial ad full screen content opened.");
        ad.FailedToOpen += error =>
        {
            Log.Error("Interstitial ad failed to open full screen content with error : " + error);
            // The player pressed something to get here; an ad that cannot open must not swallow that press.
            RunContinuation();
        };
    }

    private void RegisterReloadHandler(PrimaryInterstitial ad)
    {
        ad.Closed += () =>
        {
            Log.Info("Interstitial Ad full screen content closed.");
            LoadInterstitialAd();
        };
        ad.FailedToOpen += error =>
        {
            Log.Error("Interstitial ad failed to open full screen content with error : " + error);
            LoadInterstitialAd();
        };
    }

    // A continuation runs once at most, however the ad ends.
    private void RunContinuation()
    {
        // The field is emptied before the call: a second ending event finds null, and a
        // continuation that calls ShowAd again keeps its newly stored callback.
        var continuation = onAdPaid;
        onAdPaid = null;
        continuation?.Invoke();
    }
}
