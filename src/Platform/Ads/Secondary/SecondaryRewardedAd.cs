namespace Platform.Ads;

/// <summary>A loaded rewarded ad of the secondary network; it raises <see cref="Rewarded"/> when watched to the end.</summary>
public sealed class SecondaryRewardedAd : SecondaryAd
{
    internal SecondaryRewardedAd(SimulatedAd ad) : base(ad) { }

    public event EventHandler<AdReward>? Rewarded;

    private protected override void OnRewarded(AdReward reward) => Handlers.Raise(Rewarded, this, reward);
}
