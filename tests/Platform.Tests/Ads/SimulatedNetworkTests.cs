/*
 * Drives the simulated ad networks through a Harness that is stepped by hand, and checks when ads
 * load, what an ad on screen does to the game and which events it raises. A test starts a scene
 * with Run in some AdsMode, loads an ad, subscribes to its events, calls Show and then advances
 * frames. What Show brings about is reported in a later frame, so events are read after h.Frames.
 * AdSimulator.For(h.Runtime) gives the state behind the ads, such as the overlay and the countdown
 * lengths.
 */
using Platform;
using Platform.Ads;
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.Ads;

public class SimulatedNetworkTests
{
    /// <summary>
    /// One sixteenth is exact in binary floating point, so summed steps do not drift and a whole
    /// second is exactly 16 frames.
    /// </summary>
    private const float Step = 1f / 16f;

    /// <summary>
    /// Starts a harness whose frames last Step, with one scene that is left empty when build is
    /// null. A mode without its own arm in the switch runs as "normal".
    /// </summary>
    private static Harness Run(AdsMode mode = AdsMode.Normal, Action? build = null)
    {
        var options = new RuntimeOptions { FixedDeltaTime = Step, AdsMode = mode switch
        {
            AdsMode.None => "none",
            AdsMode.Instant => "instant",
            AdsMode.FailShow => "fail-show",
            _ => "normal",
        } };
        var h = new Harness(rt => rt.Scenes.Register("Ads", 0, build ?? (() => { })), options, withDataDir: false);
        h.Start();
        return h;
    }

    /// <summary>
    /// Rounds up so that at least the asked time passes: 2.5 s is 40 frames, and 0.2 s is 3.2 steps
    /// and so 4 frames.
    /// </summary>
    private static void Seconds(Harness h, float seconds) => h.Frames((int)MathF.Ceiling(seconds / Step));

    private static PrimaryInterstitial LoadPrimary(Harness h)
    {
        PrimaryInterstitial? ad = null;
        PrimaryInterstitial.Load("unit", new PrimaryAdRequest().AddKeyword("k"), (a, e) => ad = a);
        // A load that gives no ad leaves the variable null, so it shows up here as running out of
        // the 64 frames. They last 4 s at this step, well past the two seconds a normal load may
        // take.
        h.FramesUntil(() => ad != null, 64, "primary interstitial");
        return ad!;
    }

    private static SecondaryRewardedAd LoadSecondaryRewarded(Harness h)
    {
        SecondaryRewardedAd? ad = null;
        var loader = new SecondaryRewardedLoader();
        // Subscribed before LoadAd so that the event cannot be missed; here the ad comes through
        // the loader's event and not a callback argument.
        loader.AdLoaded += (_, e) => ad = e.RewardedAd;
        loader.LoadAd(new SecondaryAdRequest("unit"));
        h.FramesUntil(() => ad != null, 64, "secondary rewarded ad");
        return ad!;
    }

    [Fact]
    public void An_ad_loads_after_one_to_two_seconds_of_unscaled_time_even_while_the_game_is_frozen()
    {
        using var h = Run();
        h.Runtime.Time.TimeScale = 0f;
        float? primaryAt = null, secondaryAt = null;
        PrimaryRewardedAd.Load("unit", new PrimaryAdRequest(), (ad, error) => primaryAt = h.Runtime.Time.UnscaledTime);
        var loader = new SecondaryInterstitialLoader();
        loader.AdLoaded += (_, _) => secondaryAt = h.Runtime.Time.UnscaledTime;
        loader.LoadAd(new SecondaryAdRequest("unit"));
        // Load has returned without calling back: the answer comes in a later frame.
        Assert.Null(primaryAt);

        Seconds(h, 2.5f);
        // A callback that never came counts as -1 and falls outside the range. The top is 2.2 and
        // not 2 because the answer is seen on a frame boundary, which can be up to 0.0625 s late.
        Assert.InRange(primaryAt ?? -1f, 1f, 2.2f);
        Assert.InRange(secondaryAt ?? -1f, 1f, 2.2f);
        Assert.Equal(1, AdSimulator.For(h.Runtime).Requests(AdNetworks.Primary, AdFormat.Rewarded));
    }

    [Fact]
    public void Modes_none_instant_and_fail_show()
    {
        using (var h = Run(AdsMode.None))
        {
            PrimaryAdError? error = null;
            PrimaryInterstitial? ad = null;
            // Keeps both callback values, to show that a failed load gives an error together with
            // a null ad.
            PrimaryInterstitial.Load("unit", new PrimaryAdRequest(), (a, e) => (ad, error) = (a, e));
            Seconds(h, 3f);
            Assert.Null(ad);
            Assert.NotNull(error);
        }
        using (var h = Run(AdsMode.Instant))
        {
            var ad = LoadPrimary(h);
            // Instant mode answers in the first frame after the request.
            Assert.Equal(1, h.Runtime.Time.FrameCount);
            var events = new List<string>();
            ad.Opened += () => events.Add("opened");
            ad.Closed += () => events.Add("closed");
            ad.Show();
            // Nobody clicks here: in this mode the ad closes by itself within three frames.
            h.Frames(3);
            Assert.Equal(new[] { "opened", "closed" }, events);
            Assert.False(AdSimulator.For(h.Runtime).IsShowing);
        }
        using (var h = Run(AdsMode.FailShow))
        {
            var ad = LoadPrimary(h);
            // Loading still works in this mode and the ad claims it can be shown; the failure
            // comes one frame after Show.
            Assert.True(ad.CanShowAd());
            PrimaryAdError? failed = null;
            ad.FailedToOpen += e => failed = e;
            ad.Show();
            Assert.Null(failed);
            h.Frames();
            Assert.NotNull(failed);
            Assert.False(AdSimulator.For(h.Runtime).IsShowing);
            // The failed show has used the ad up, so a caller has to load a new one.
            Assert.False(ad.CanShowAd());
        }
    }

    [Fact]
    public void A_shown_interstitial_covers_the_game_takes_the_keyboard_and_closes_only_after_its_countdown()
    {
        var clicks = 0;
        using var h = Run(build: () =>
        {
            var canvas = new GameObject("Game");
            canvas.AddComponent<Panel>().Stretch();
            var button = new GameObject("GameButton", canvas.Transform).AddComponent<Button>();
            button.SetRect(565f, 335f, 150f, 50f);
            button.OnClick.AddListener(() => clicks++);
        });
        var ad = LoadPrimary(h);
        var events = new List<string>();
        ad.Opened += () => events.Add("opened");
        ad.ImpressionRecorded += () => events.Add("impression");
        ad.Paid += v => events.Add("paid " + v.CurrencyCode);
        ad.Clicked += () => events.Add("clicked");
        ad.Closed += () => events.Add("closed");
        // The game stays frozen from here on, so the countdown can finish only if it runs on
        // unscaled time.
        h.Runtime.Time.TimeScale = 0f;

        ad.Show();
        Assert.Empty(events);
        h.Frames();
        Assert.Equal(new[] { "opened", "impression", "paid USD" }, events);
        var overlay = AdSimulator.For(h.Runtime).Overlay!;
        Assert.Equal(AdNetworks.Primary, overlay.Network);
        Assert.Contains(h.Runtime.Ui.DrawList, w => w is Label { Text: "SAMPLE AD" });
        Assert.Contains(h.Runtime.Ui.DrawList, w => w is Label { Text: AdNetworks.Primary });
        Assert.Contains("covered", h.Runtime.Ui.WhyNotClickable("GameButton", out _));
        // The close button is present during the countdown but cannot be pressed yet.
        Assert.Contains("not interactable", h.Runtime.Ui.WhyNotClickable("AdClose", out _));

        // The key goes down at the input level, yet game code does not see it while the ad holds
        // the keyboard. It is released again so that the later press is a fresh one.
        h.Runtime.Input.PressKey(Key.Space);
        h.Frames();
        Assert.False(Input.GetKey(Key.Space));
        h.Runtime.Input.ReleaseKey(Key.Space);

        h.Click("AdLearnMore");
        // The countdown runs out here, but the ad stays open until AdClose is clicked.
        Seconds(h, AdSimulator.For(h.Runtime).InterstitialSeconds);
        Assert.Contains("clicked", events);
        Assert.DoesNotContain("closed", events);
        h.Click("AdClose");
        h.Frames();
        Assert.Single(events, "closed");
        Assert.Equal(0, clicks);
        Assert.False(AdSimulator.For(h.Runtime).IsShowing);
        Assert.Null(h.Widget("AdClose"));
        h.Click("GameButton");
        Assert.Equal(1, clicks);
        h.Runtime.Input.PressKey(Key.Space);
        h.Frames();
        Assert.True(Input.GetKey(Key.Space));
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void A_rewarded_ad_pays_only_when_watched_to_the_end()
    {
        using var h = Run();
        var early = LoadSecondaryRewarded(h);
        var log = new List<string>();
        early.Rewarded += (_, _) => log.Add("early rewarded");
        early.Dismissed += (_, _) => log.Add("early dismissed");
        early.Show();
        // One second short of the full length: the close button already works, but it ends the ad
        // without a reward.
        Seconds(h, AdSimulator.For(h.Runtime).RewardedSeconds - 1f);
        h.Click("AdClose");
        h.Frames();
        Assert.Equal(new[] { "early dismissed" }, log);

        var full = LoadSecondaryRewarded(h);
        full.Rewarded += (_, r) => log.Add($"full rewarded {r.Amount}");
        full.Dismissed += (_, _) => log.Add("full dismissed");
        full.Show();
        // The extra 0.2 s carries the watch past its end. The reward then comes while the ad is
        // still on screen, ahead of the dismissal.
        Seconds(h, AdSimulator.For(h.Runtime).RewardedSeconds + 0.2f);
        Assert.Equal("full rewarded 1", log[^1]);
        h.Click("AdClose");
        h.Frames();
        Assert.Equal(new[] { "early dismissed", "full rewarded 1", "full dismissed" }, log);
    }

    [Fact]
    public void The_overlay_outlives_a_scene_load_and_a_destroyed_ad_reports_nothing_more()
    {
        using var h = Run();
        h.Runtime.Scenes.Register("Other", 1, () => { });
        var ad = LoadPrimary(h);
        var closed = 0;
        ad.Closed += () => closed++;
        ad.Show();
        h.Frames();
        Scenes.LoadScene("Other");
        h.Frames();
        Assert.Equal("Other", Scenes.ActiveSceneName);
        Assert.NotNull(h.Widget("AdClose"));

        // Destroy silences the ad's events but leaves the overlay up, so it must still be closed
        // by a click, after which the keyboard is free again.
        ad.Destroy();
        Seconds(h, AdSimulator.For(h.Runtime).InterstitialSeconds);
        h.Click("AdClose");
        h.Frames();
        Assert.Equal(0, closed);
        Assert.False(h.Runtime.Input.KeysCaptured);
    }

    [Fact]
    public void A_second_show_while_an_ad_is_on_screen_fails_and_a_used_ad_cannot_be_shown_again()
    {
        using var h = Run();
        var first = LoadPrimary(h);
        var second = LoadPrimary(h);
        string? secondError = null;
        second.FailedToOpen += e => secondError = e.Message;
        first.Show();
        // Both shows are requested before a frame runs; the first gets the screen and the second
        // learns of its failure through FailedToOpen.
        second.Show();
        h.Frames();
        Assert.NotNull(secondError);

        Seconds(h, AdSimulator.For(h.Runtime).InterstitialSeconds);
        h.Click("AdClose");
        string? again = null;
        // Subscribed after the first showing, so a message here can come only from the attempt to
        // reuse the ad.
        first.FailedToOpen += e => again = e.Message;
        first.Show();
        h.Frames();
        Assert.NotNull(again);
        Assert.False(AdSimulator.For(h.Runtime).IsShowing);
    }
}
