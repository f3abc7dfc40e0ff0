using System.Globalization;
using Platform;
using Platform.Ads;

namespace Game.Shared.Ads;

/// <summary>Keeps one primary-network rewarded ad loaded and runs the caller's continuation when the reward is earned.</summary>
public class RewardedVideo
{
    private readonly string _adUnitId = AdSettings.PrimaryRewardedUnitId;
    private PrimaryRewardedAd? rewardedAd;

    internal PrimaryRewardedAd? LoadedAd => rewardedAd;

    public void LoadRewardedAd()
    {
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        Log.Info("Loading the rewarded ad.");
        var adRequest = new PrimaryAdRequest();
        PrimaryRewardedAd.Load(_adUnitId, adRequest, (ad, error) =>
        {
            if (error != null || ad == null)
            {
                Log.Error("Rewarded ad failed to load an ad with error : " + error);
                return;
            }
            Log.Info("Rewarded ad loaded with response : " + ad.ResponseInfo);
            rewardedAd = ad;
            RegisterReplaceHandler(ad);
        });
    }

    public void ShowRewardedAd(Action? callback)
    {
        if (rewardedAd != null && rewardedAd.CanShowAd())
        {
            rewardedAd.Show(reward =>
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
                LoadRewardedAd();
                callback?.Invoke();
            });
        }
    }

    // A shown ad cannot be shown again: one that ends without its reward, or never opens, is replaced,
    // so the rewarded buttons keep working for the rest of the run.
    private void RegisterReplaceHandler(PrimaryRewardedAd ad)
    {
        ad.Closed += () =>
        {
            if (rewardedAd == ad) LoadRewardedAd();
        };
        ad.FailedToOpen += error =>
        {
            Log.Error("Rewarded ad failed to open full screen content with error : " + error);
            if (rewardedAd == ad) LoadRewardedAd();
        };
    }
}
