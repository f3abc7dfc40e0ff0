/*
 * Drives the ad gates through Player in the started menu and reads the outcome from the player's
 * cash. One test follows a simulated ad from loading to its close button, and the other runs with
 * ads switched off.
 */
using Platform;
using Platform.Ads;
using Platform.Testing;
using Game.Profile;
using Game.Shared.Ads;

namespace Game.Tests.Ads;

public class MenuAdTests
{
    /// <summary>
    /// The fixed time step lets tests turn seconds into frames by dividing by AdStep. The caller
    /// owns the harness and disposes it.
    /// </summary>
    private static Harness Menu(string mode)
    {
        var h = new Harness(GameContent.Register, new RuntimeOptions { FixedDeltaTime = GameRun.AdStep, AdsMode = mode });
        h.Start(0);
        return h;
    }

    [Fact]
    public void In_the_menu_a_frozen_game_waits_behind_the_sample_ad_and_is_paid_when_it_is_closed()
    {
        using var h = Menu("normal");
        Assert.True(IPInfo.instance.IsAlive());
        Assert.True(YandexMobileAdsInterstitialDemoScript.instance.IsAlive());
        Assert.True(YandexMobileAdsRewardedAdDemoScript.instance.IsAlive());
        h.FramesUntil(() => AdsManager.interstitialVideo?.LoadedAd?.CanShowAd() == true, 64, "an interstitial");
        // The menu's start made the first attempt; the next one is allowed a minute later.
        h.Frames((int)(61f / GameRun.AdStep));
        var cash = Player.instance.data.playerData.cash;
        // Freezing the game first shows that the ad runs at time scale 0 and that closing it sets
        // the scale back to 1.
        Time.TimeScale = 0f;

        Player.instance.ShowInterstitial();
        h.Frames(16);
        Assert.Equal(AdNetworks.Primary, AdSimulator.For(h.Runtime).Overlay?.Network);
        Assert.Equal(cash, Player.instance.data.playerData.cash);
        Assert.Equal(0f, Time.TimeScale);

        h.FramesUntil(() => h.CanClick("AdClose"), 200, "the close button");
        h.Click("AdClose");
        h.Frames();
        Assert.Equal(cash + 100, Player.instance.data.playerData.cash);
        Assert.Equal(1f, Time.TimeScale);
        // Loading the save again proves the payment was written out and not only held in memory.
        Assert.Equal(cash + 100, SaveManager.LoadData().playerData.cash);
    }

    [Fact]
    public void With_no_ads_every_interstitial_gate_goes_on_at_once()
    {
        using var h = Menu("none");
        h.Frames(64);
        var cash = Player.instance.data.playerData.cash;
        Player.instance.ShowInterstitial();
        Player.instance.ShowRewarded();
        h.Frames(64);
        Player.instance.ShowInterstitial();
        // The two interstitial calls pay 100 each, which leaves 1 for the rest of the sequence,
        // including the rewarded call.
        Assert.Equal(cash + 201, Player.instance.data.playerData.cash);
        Assert.False(AdSimulator.For(h.Runtime).IsShowing);
    }
}
