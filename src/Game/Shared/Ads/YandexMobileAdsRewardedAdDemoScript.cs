/*
 * Runs a load, show and replace cycle around one rewarded ad. Awake builds the loader and requests
 * an ad, and HandleAdLoaded stores it and attaches the handlers. The Rewarded event runs the
 * continuation saved by ShowRewardedAd, while Dismissed and FailedToShow only destroy the ad and
 * request another. SetupLoader has to come before RequestRewardedAd, which does nothing while the
 * loader is null.
 */
using Platform;
using Platform.Ads;

namespace Game.Shared.Ads;

/// <summary>Keeps one secondary-network rewarded ad loaded and runs the latest caller's continuation when the reward is earned.</summary>
public class YandexMobileAdsRewardedAdDemoScript : Component
{
    public static YandexMobileAdsRewardedAdDemoScript? instance;

    private SecondaryRewardedLoader? rewardedAdLoader;
    private SecondaryRewardedAd? rewardedAd;
    private Action? ShowCallback;

    internal SecondaryRewardedAd? LoadedAd => rewardedAd;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
        SetupLoader();
        RequestRewardedAd();
        Objects.DontDestroyOnLoad(GameObject);
    }

    public void SetupLoader()
    {
        rewardedAdLoader = new SecondaryRewardedLoader();
        rewardedAdLoader.AdLoaded += HandleAdLoaded;
        rewardedAdLoader.AdFailedToLoad += HandleAdFailedToLoad;
    }

    public void RequestRewardedAd()
    {
        var config = new SecondaryAdRequest(AdSettings.SecondaryRewardedUnitId);
        rewardedAdLoader?.LoadAd(config);
    }

    public void ShowRewardedAd(Action? callback)
    {
        ShowCallback = callback;
        rewardedAd?.Show();
    }

    public void ShowRewardedAd() => rewardedAd?.Show();

    /// <summary>
    /// Turns true when HandleAdLoaded stores an ad and stays true, even while that ad is on screen,
    /// until DestroyRewardedAd clears the field.
    /// </summary>
    public bool IsReady => rewardedAd != null;

    public void InvokeCallback()
    {
        // Taken and cleared before the call, so a repeated reward event finds null, and a
        // continuation that asks for another ad keeps the one it stores.
        var callback = ShowCallback;
        ShowCallback = null;
        callback?.Invoke();
    }

    public void DestroyRewardedAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
    }

    public void HandleAdLoaded(object? sender, SecondaryRewardedLoadedEventArgs args)
    {
        rewardedAd = args.RewardedAd;
        rewardedAd.Clicked += HandleAdClicked;
        rewardedAd.Shown += HandleAdShown;
        rewardedAd.FailedToShow += HandleAdFailedToShow;
        rewardedAd.Impression += HandleImpression;
        rewardedAd.Dismissed += HandleAdDismissed;
        rewardedAd.Rewarded += HandleRewarded;
    }

    public void HandleAdFailedToLoad(object? sender, SecondaryAdFailureEventArgs args) { }

    public void HandleAdDismissed(object? sender, EventArgs args)
    {
        // Destroying comes before requesting, so the clean-up can't hit the newly loaded ad.
        DestroyRewardedAd();
        RequestRewardedAd();
    }

    public void HandleAdFailedToShow(object? sender, SecondaryAdFailureEventArgs args)
    {
        DestroyRewardedAd();
        RequestRewardedAd();
    }

    public void HandleAdClicked(object? sender, EventArgs args) { }

    public void HandleAdShown(object? sender, EventArgs args) { }

    public void HandleImpression(object? sender, SecondaryImpressionEventArgs args) { }

    public void HandleRewarded(object? sender, AdReward args) => InvokeCallback();
}
