using Platform;

namespace Game.Shared.Ads;

/// <summary>
/// The two gates every transition of the game goes through. Each picks the network for the player's
/// country at the moment of the call and returns at once; the continuation runs when the network says so.
/// </summary>
public static class AdGates
{
    /// <summary>Shows an interstitial if one may be shown, then runs the continuation (at once when none can).</summary>
    public static void ShowInterstitialThen(Action? continuation)
    {
        if (UsePrimaryNetwork()) AdsManager.ShowInterstitialVideo(continuation);
        else if (YandexMobileAdsInterstitialDemoScript.instance.IsAlive()) YandexMobileAdsInterstitialDemoScript.instance.ShowInterstitial(continuation);
        else continuation?.Invoke();
    }

    /// <summary>Shows a rewarded ad if one is ready; the continuation runs only when the reward is earned.</summary>
    public static void ShowRewardedThen(Action? continuation)
    {
        if (UsePrimaryNetwork()) AdsManager.ShowRewardedVideo(continuation);
        else if (YandexMobileAdsRewardedAdDemoScript.instance.IsAlive()) YandexMobileAdsRewardedAdDemoScript.instance.ShowRewardedAd(continuation);
    }

    /// <summary>Whether a rewarded ad of the player's network is loaded, so a press would show one.</summary>
    public static bool RewardedReady => UsePrimaryNetwork()
        ? AdsManager.rewardedVideo?.LoadedAd?.CanShowAd() == true
        : YandexMobileAdsRewardedAdDemoScript.instance.IsAlive() && YandexMobileAdsRewardedAdDemoScript.instance.IsReady;

    // Without a lookup component (a scene started on its own) the player counts as not yet answered.
    private static bool UsePrimaryNetwork() => !IPInfo.instance.IsAlive() || IPInfo.instance.CanShowGoogle;
}
