using System.Globalization;
using Platform;
using Platform.Ads;

namespace Game.Shared.Ads;

/// <summary>
/// The primary network's front: starts it before the first scene, paces interstitials to one show
/// attempt a minute and hands each request to its wrapper.
/// </summary>
public static class AdsManager
{
    internal static InterstitialVideo? interstitialVideo;
    internal static RewardedVideo? rewardedVideo;
    internal static bool initialized;
    internal static DateTime lastShowTime;

    /// <summary>Registered as a start-up hook of the platform; no game code calls it.</summary>
    public static void Init()
    {
        initialized = false;
        interstitialVideo = new InterstitialVideo();
        rewardedVideo = new RewardedVideo();
        PrimaryAds.Initialize(() =>
        {
            initialized = true;
            lastShowTime = DeviceClock.LocalNow.AddSeconds(-60);
            interstitialVideo.LoadInterstitialAd();
            rewardedVideo.LoadRewardedAd();
        });
    }

    public static void ShowInterstitialVideo(Action? callback)
    {
        if (CanShowInterstitial() && interstitialVideo != null)
        {
            lastShowTime = DeviceClock.LocalNow.AddSeconds(60);
            interstitialVideo.ShowAd(callback);
        }
        else callback?.Invoke();
    }

    public static void ShowRewardedVideo(Action? callback)
    {
        rewardedVideo?.ShowRewardedAd(callback);
    }

    private static bool CanShowInterstitial()
    {
        if (!initialized)
        {
            Log.Info("Ads not initialized");
            return false;
        }
        var now = DeviceClock.LocalNow;
        if (now < lastShowTime)
        {
            Log.Info("Current time " + now.ToString(CultureInfo.InvariantCulture));
            Log.Info("Can show " + lastShowTime.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        return true;
    }

    /// <summary>Forgets the network of an earlier run; part of the game's reset at the start of a run.</summary>
    internal static void Reset()
    {
        initialized = false;
        lastShowTime = default;
        interstitialVideo = null;
        rewardedVideo = null;
    }
}
