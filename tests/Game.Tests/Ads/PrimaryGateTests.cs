/*
 * Exercises the interstitial and rewarded gates on the primary network, with GameRun supplying the
 * clock, ad loading and closing. An interstitial continuation must run once whether the ad is
 * shown, refused, missing or broken, while a rewarded one runs only after a full watch. An ad
 * appears a frame after the gate call, so tests pump a frame before reading Showing. Counts of log
 * lines stand in for the number of loads.
 */
using Platform.Ads;
using Game.Shared.Ads;

namespace Game.Tests.Ads;

public class PrimaryGateTests
{
    [Fact]
    public void Before_the_network_is_ready_the_interstitial_gate_goes_on_inside_the_call_and_the_rewarded_gate_does_nothing()
    {
        int interstitial = 0, rewarded = 0;
        // The callback calls the gates while the scene is being set up, before the network is
        // ready, so the counters have to exist before the run.
        using var run = GameRun.Ads(inScene: () =>
        {
            AdGates.ShowInterstitialThen(() => interstitial++);
            AdGates.ShowRewardedThen(() => rewarded++);
        });
        Assert.Equal(1, interstitial);
        Assert.Equal(1, run.Count("Ads not initialized"));
        // Gives a postponed reward three seconds to turn up, so a zero means it was dropped and
        // not merely late.
        run.Seconds(3f);
        Assert.Equal(0, rewarded);
        Assert.Null(run.Showing);
    }

    [Fact]
    public void A_shown_interstitial_goes_on_when_closed_then_reloads_and_the_next_show_waits_a_full_minute()
    {
        using var run = GameRun.Ads();
        run.PrimaryReady();
        int first = 0, second = 0, third = 0;
        // Taken right before the first show, so the 59 and 60 second marks are measured from it.
        var t0 = run.Now;

        AdGates.ShowInterstitialThen(() => first++);
        run.Harness.Frames();
        Assert.Equal(AdNetworks.Primary, run.Showing);
        Assert.Equal(1, run.Count("Showing interstitial ad."));
        Assert.Equal(1, run.Count("Interstitial ad full screen content opened."));
        run.Seconds(3f);
        Assert.Equal(0, first);

        run.CloseAd();
        Assert.Equal(1, first);
        var log = run.Harness.LogTexts;
        var fromHandler = log.IndexOf("Interstitial ad full screen content closed. from event handler");
        var reload = log.IndexOf("Interstitial Ad full screen content closed.");
        // IndexOf gives -1 for a missing line, so the lower bound of 0 also proves that the event
        // handler's line exists, and the upper bound puts it before the other closing line.
        Assert.InRange(fromHandler, 0, reload - 1);
        Assert.Equal(2, run.Count("Loading the interstitial ad."));
        // The second load must come after the ad has closed; the first was the load at start.
        Assert.True(log.LastIndexOf("Loading the interstitial ad.") > reload);
        run.PrimaryReady();

        // An ad is loaded again by now, so only the interval can refuse this show, and the refused
        // gate runs its continuation inside the call.
        run.Until(t0 + 59f);
        AdGates.ShowInterstitialThen(() => second++);
        Assert.Equal(1, second);
        Assert.Equal(1, run.CountStartingWith("Current time "));
        Assert.Equal(1, run.CountStartingWith("Can show "));
        run.Harness.Frames();
        Assert.Null(run.Showing);

        // The refusal at 59 s did not restart the minute; otherwise the next show would have to
        // wait until 119 s.
        run.Until(t0 + 60f);
        AdGates.ShowInterstitialThen(() => third++);
        run.Harness.Frames();
        Assert.Equal(AdNetworks.Primary, run.Showing);
        Assert.Equal(0, third);
        run.CloseAd();
        run.Seconds(1f);
        Assert.Equal((1, 1, 1), (first, second, third));
    }

    [Fact]
    public void A_second_request_while_the_first_waits_goes_on_at_once_and_the_first_still_runs_when_the_ad_closes()
    {
        using var run = GameRun.Ads();
        run.PrimaryReady();
        int first = 0, second = 0;
        AdGates.ShowInterstitialThen(() => first++);
        run.Harness.Frames();
        // This request falls within the minute, so it goes on at once, and it leaves the first
        // continuation in place for the close.
        AdGates.ShowInterstitialThen(() => second++);
        Assert.Equal((0, 1), (first, second));

        run.CloseAd();
        run.Seconds(1f);
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void With_nothing_loaded_the_gate_goes_on_at_once_and_still_starts_the_minute()
    {
        using var run = GameRun.Ads();
        // One frame is enough for the network to start but not for an ad to load, which gives the
        // "not ready" line instead of "not initialized".
        run.Harness.Frames();
        var calls = 0;
        AdGates.ShowInterstitialThen(() => calls++);
        Assert.Equal(1, calls);
        Assert.Equal(1, run.Count("Interstitial ad is not ready yet."));

        run.PrimaryReady();
        // An ad is loaded now, but the earlier empty attempt already started the minute, so the
        // gate refuses to show it.
        AdGates.ShowInterstitialThen(() => calls++);
        Assert.Equal(2, calls);
        Assert.Equal(1, run.CountStartingWith("Can show "));
        run.Harness.Frames();
        Assert.Null(run.Showing);
    }

    [Fact]
    public void An_ad_that_fails_to_show_runs_the_interstitial_continuation_once_and_both_formats_load_a_new_ad()
    {
        using var run = GameRun.Ads(mode: "fail-show");
        run.PrimaryReady();
        int interstitial = 0, rewarded = 0;

        AdGates.ShowInterstitialThen(() => interstitial++);
        // The failure is reported on the next frame, so the continuation must not have run inside
        // the call.
        Assert.Equal(0, interstitial);
        run.Harness.Frames();
        Assert.Equal(1, interstitial);
        // One failed show logs this line twice, yet the continuation count above stays at 1.
        Assert.Equal(2, run.CountStartingWith("Interstitial ad failed to open full screen content with error : "));
        Assert.Equal(2, run.Count("Loading the interstitial ad."));

        AdGates.ShowRewardedThen(() => rewarded++);
        run.Harness.Frames();
        Assert.Equal(1, run.CountStartingWith("Rewarded ad failed to open full screen content with error : "));
        Assert.Equal(2, run.Count("Loading the rewarded ad."));
        run.Seconds(3f);
        Assert.Equal((1, 0), (interstitial, rewarded));
        Assert.Null(run.Showing);
    }

    [Fact]
    public void A_rewarded_ad_pays_only_when_watched_to_the_end_and_one_closed_early_is_replaced()
    {
        using var run = GameRun.Ads();
        run.Harness.Frames();
        var paid = 0;
        // Nothing is loaded, so this request is dropped and not kept for later; the final count of
        // 1 confirms it.
        AdGates.ShowRewardedThen(() => paid++);
        run.Harness.Frames();
        Assert.Null(run.Showing);

        run.PrimaryReady();
        AdGates.ShowRewardedThen(() => paid++);
        run.Harness.Frames();
        Assert.Equal(AdNetworks.Primary, run.Showing);
        // Closing one second before the full length earns nothing but still triggers the second
        // load.
        run.Seconds(run.AdNetworks.RewardedSeconds - 1f);
        run.CloseAd();
        Assert.Equal(0, paid);
        Assert.Equal(2, run.Count("Loading the rewarded ad."));

        run.PrimaryReady();
        AdGates.ShowRewardedThen(() => paid++);
        run.Harness.Frames();
        // The reward comes while the ad is still open, half a second past its length; closing it
        // afterwards must not pay again.
        run.Seconds(run.AdNetworks.RewardedSeconds + 0.5f);
        Assert.Equal(1, paid);
        Assert.Equal(1, run.Count("Rewarded ad rewarded the user. Type: Reward, amount: 1."));
        run.CloseAd();
        run.Seconds(3f);
        Assert.Equal(1, paid);
        Assert.Equal(3, run.Count("Loading the rewarded ad."));
    }

    [Fact]
    public void In_instant_mode_the_gates_finish_within_a_few_frames()
    {
        using var run = GameRun.Ads(mode: "instant");
        run.PrimaryReady();
        int interstitial = 0, rewarded = 0;
        AdGates.ShowInterstitialThen(() => interstitial++);
        // No CloseAd is called here: in this mode the ad opens and finishes by itself within the
        // three frames.
        run.Harness.Frames(3);
        Assert.Equal(1, interstitial);
        run.PrimaryReady();
        AdGates.ShowRewardedThen(() => rewarded++);
        run.Harness.Frames(3);
        Assert.Equal((1, 1), (interstitial, rewarded));
        Assert.Null(run.Showing);
    }
}
