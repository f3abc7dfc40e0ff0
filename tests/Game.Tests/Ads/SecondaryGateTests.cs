/*
 * Runs the same gates with the secondary network selected. It differs from the primary one in two
 * ways: a newer interstitial request discards the continuation that is still waiting, and refused
 * requests also push the next show back, by 90 seconds. Loads are counted through the simulator's
 * request counter, where the first load is 1 and each replacement adds one.
 */
using Platform.Ads;
using Game.Shared.Ads;

namespace Game.Tests.Ads;

public class SecondaryGateTests
{
    [Fact]
    public void With_nothing_loaded_the_interstitial_gate_goes_on_at_once_and_the_rewarded_gate_does_nothing()
    {
        int interstitial = 0, rewarded = 0;
        using var run = GameRun.Ads(secondary: true);
        // The run is built but SecondaryReady has not been called, so neither format has an ad at
        // this point.
        AdGates.ShowInterstitialThen(() => interstitial++);
        AdGates.ShowRewardedThen(() => rewarded++);
        Assert.Equal(1, interstitial);
        run.Seconds(3f);
        Assert.Equal((1, 0), (interstitial, rewarded));
        // Lines marked YANDEX come from the interval refusal, so their absence shows that the gate
        // went on for lack of an ad.
        Assert.DoesNotContain(run.Harness.LogTexts, t => t.Contains("YANDEX"));
    }

    [Fact]
    public void A_dismissed_interstitial_goes_on_and_a_second_request_while_it_waits_drops_the_first()
    {
        using var run = GameRun.Ads(secondary: true);
        run.SecondaryReady();
        int first = 0, second = 0;
        AdGates.ShowInterstitialThen(() => first++);
        run.Harness.Frames();
        Assert.Equal(AdNetworks.Secondary, run.Showing);

        // Refused by the interval, so it runs its own continuation at once. It also displaces the
        // first one, which is why closing the ad leaves the counts at (0, 1).
        AdGates.ShowInterstitialThen(() => second++);
        Assert.Equal(1, second);
        // The YANDEX ending tells this network's refusal lines from the primary network's, which
        // start with the same words.
        Assert.Single(run.Harness.LogLines, l => l.Level == Platform.LogLevel.Error && l.Text.StartsWith("Current time ") && l.Text.EndsWith("YANDEX"));
        Assert.Single(run.Harness.LogLines, l => l.Level == Platform.LogLevel.Error && l.Text.StartsWith("Can show ") && l.Text.EndsWith("YANDEX"));

        run.CloseAd();
        run.Seconds(1f);
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(2, run.AdNetworks.Requests(AdNetworks.Secondary, AdFormat.Interstitial));
    }

    /// <summary>
    /// Traced from t0: the show at 0 blocks until 90, the refusal at 30 moves that to 120, the
    /// request at 119 is therefore refused and moves it to 209, and the request at 209 shows an ad.
    /// </summary>
    [Fact]
    public void Every_request_pushes_the_next_show_90_seconds_out()
    {
        using var run = GameRun.Ads(secondary: true);
        run.SecondaryReady();
        var calls = new int[4];
        var t0 = run.Now;
        AdGates.ShowInterstitialThen(() => calls[0]++);
        run.CloseAd();
        Assert.Equal(1, calls[0]);
        // A loaded ad is in place again, so the following refusals can only come from the
        // interval.
        run.SecondaryReady();

        run.Until(t0 + 30f);
        AdGates.ShowInterstitialThen(() => calls[1]++);
        Assert.Equal(1, calls[1]);

        run.Until(t0 + 119f);
        AdGates.ShowInterstitialThen(() => calls[2]++);
        Assert.Equal(1, calls[2]);
        Assert.Equal(2, run.CountStartingWith("Can show "));

        run.Until(t0 + 209f);
        AdGates.ShowInterstitialThen(() => calls[3]++);
        run.Harness.Frames();
        Assert.Equal(AdNetworks.Secondary, run.Showing);
        Assert.Equal(0, calls[3]);
        run.CloseAd();
        Assert.Equal(new[] { 1, 1, 1, 1 }, calls);
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_goes_on_at_that_moment_and_a_new_one_is_requested()
    {
        using var run = GameRun.Ads(mode: "fail-show", secondary: true);
        run.SecondaryReady();
        var calls = 0;
        AdGates.ShowInterstitialThen(() => calls++);
        // The gate leaves the continuation waiting, and the failure arriving on the next frame
        // releases it.
        Assert.Equal(0, calls);
        run.Harness.Frames();
        Assert.Equal(1, calls);
        Assert.Equal(2, run.AdNetworks.Requests(AdNetworks.Secondary, AdFormat.Interstitial));
        // Time for a second call of the continuation to show itself, if the failure were handled
        // twice.
        run.Seconds(3f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_rewarded_ad_pays_only_when_watched_to_the_end_and_is_replaced_either_way()
    {
        using var run = GameRun.Ads(secondary: true);
        run.SecondaryReady();
        var paid = 0;
        AdGates.ShowRewardedThen(() => paid++);
        run.Harness.Frames();
        Assert.Equal(AdNetworks.Secondary, run.Showing);
        // Closed after one frame, far short of the full length, so it pays nothing yet a
        // replacement is requested.
        run.CloseAd();
        Assert.Equal(0, paid);
        Assert.Equal(2, run.AdNetworks.Requests(AdNetworks.Secondary, AdFormat.Rewarded));

        run.SecondaryReady();
        AdGates.ShowRewardedThen(() => paid++);
        run.Harness.Frames();
        // Payment is checked before the close, because reaching the full length is what earns it.
        run.Seconds(run.AdNetworks.RewardedSeconds + 0.5f);
        Assert.Equal(1, paid);
        run.CloseAd();
        run.Seconds(1f);
        Assert.Equal(1, paid);
        // One initial load plus one replacement for each of the two ads shown.
        Assert.Equal(3, run.AdNetworks.Requests(AdNetworks.Secondary, AdFormat.Rewarded));
    }
}
