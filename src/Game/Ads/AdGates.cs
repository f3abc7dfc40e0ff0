namespace Game;

/// <summary>
/// The two gates every transition of the game goes through. Until the ad networks are wired in,
/// no ad can be shown, so the interstitial gate goes on at once and the rewarded gate pays nothing.
/// </summary>
public static class AdGates
{
    public static void ShowInterstitialThen(Action continuation) => continuation();

    public static void ShowRewardedThen(Action continuation) => _ = continuation;
}
