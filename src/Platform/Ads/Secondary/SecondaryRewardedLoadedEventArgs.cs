/*
 * Carries a newly loaded rewarded ad from SecondaryRewardedLoader to its AdLoaded handlers.
 */
namespace Platform.Ads;

public sealed class SecondaryRewardedLoadedEventArgs : EventArgs
{
    public SecondaryRewardedLoadedEventArgs(SecondaryRewardedAd rewardedAd) { RewardedAd = rewardedAd; }

    public SecondaryRewardedAd RewardedAd { get; }
}
