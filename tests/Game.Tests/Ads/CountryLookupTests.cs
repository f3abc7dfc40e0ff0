/*
 * Checks how a country answer picks the ad network and how the lookup behaves against loopback
 * servers. The first two theories call IPInfo directly. The others build a game with GameRun.Ads,
 * mostly pointed at a LoopbackCountryServer, and then look at the stored code, the log and the
 * requests the server saw. Answers arrive in real time, so those waits go through WaitReal, while
 * ad gates move on by frames.
 */
using Platform.Ads;
using Game.Shared.Ads;

namespace Game.Tests.Ads;

public class CountryLookupTests
{
    /// <summary>
    /// Matching is exact and case-sensitive after CountryLetters has cleaned the answer: "RU\n" and
    /// " B-Y 1" switch networks, but "ru" does not. The JSON row stays on the primary network
    /// because the letters of its key remain around RU.
    /// </summary>
    [Theory]
    [InlineData(false, "RU\n", false)]
    [InlineData(false, "ru", true)]
    [InlineData(false, "BY", false)]
    [InlineData(false, " B-Y 1", false)]
    [InlineData(false, "US", true)]
    [InlineData(false, "{\"country\":\"RU\"}", true)]
    [InlineData(false, null, true)]
    [InlineData(true, "US", false)]
    [InlineData(true, null, false)]
    public void The_secondary_network_serves_exactly_RU_BY_or_everybody_when_forced(bool forced, string? answer, bool primary)
    {
        using var run = GameRun.Ads();
        var info = IPInfo.instance!;
        info.alwaysShowYandex = forced;
        // Null means no answer has arrived, so it is stored directly instead of going through
        // CountryLetters.
        info.countryCode = answer == null ? null : IPInfo.CountryLetters(answer);
        Assert.Equal(primary, info.CanShowGoogle);
    }

    /// <summary>
    /// A blank setting gives no address at all. A trailing slash is not doubled, and an address
    /// that already carries the lookup path is not extended a second time.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("  ", null)]
    [InlineData("https://country.example", "https://country.example/country?token")]
    [InlineData("http://127.0.0.1:8080/", "http://127.0.0.1:8080/country?token")]
    [InlineData("https://country.example/country?token", "https://country.example/country?token")]
    public void The_lookup_address_is_the_service_with_the_lookup_path(string? setting, string? url) =>
        Assert.Equal(url, IPInfo.LookupUrl(setting));

    [Fact]
    public void A_slow_RU_answer_switches_later_gates_to_the_secondary_network_after_exactly_one_request()
    {
        // The 1500 ms delay keeps the answer outstanding while the first gate runs; without it the
        // null check on countryCode could fail.
        using var server = LoopbackCountryServer.Answering("RU\n", delayMs: 1500);
        using var run = GameRun.Ads(countryUrl: server.BaseUrl);
        run.PrimaryReady();
        var before = 0;
        AdGates.ShowInterstitialThen(() => before++);
        run.Harness.Frames();
        Assert.Null(IPInfo.instance!.countryCode);
        Assert.Equal(AdNetworks.Primary, run.Showing);
        run.CloseAd();
        Assert.Equal(1, before);

        run.WaitReal(() => IPInfo.instance.countryCode != null, "the country answer");
        Assert.Equal("RU", IPInfo.instance.countryCode);
        // The secondary network needs its own loaded ad before the gate, because with nothing
        // loaded the gate would go on without showing one.
        run.SecondaryReady();
        AdGates.ShowInterstitialThen(() => { });
        run.Harness.Frames();
        Assert.Equal(AdNetworks.Secondary, run.Showing);
        // Comparing the whole list proves both the request line and that two gates and a network
        // switch caused no further lookup.
        Assert.Equal(new[] { "GET /country?token HTTP/1.1" }, server.Requests);
    }

    /// <summary>
    /// With status 500 the body "RU" is ignored and the code stays null. With status 200 the
    /// garbage is stored after cleaning, and "htmlРосhtml" matches neither country, so the primary
    /// network still serves.
    /// </summary>
    [Theory]
    [InlineData(500, "RU", "Error fetching IP info: HTTP/1.1 500 Internal Server Error")]
    [InlineData(200, "<html>\u0001\u00ff Рос 42 </html>", null)]
    public void An_error_status_or_a_garbage_answer_leaves_the_primary_network_serving(int status, string body, string? errorLine)
    {
        using var server = LoopbackCountryServer.Answering(body, status);
        using var run = GameRun.Ads(countryUrl: server.BaseUrl + "/country?token");
        // Arrival of the request is not enough: the lookup has ended only when a code is stored or
        // an error line is logged.
        run.WaitReal(() => server.Requests.Count == 1 && (IPInfo.instance!.countryCode != null || run.CountStartingWith("Error fetching IP info: ") > 0), "the lookup to end");
        if (errorLine != null)
        {
            Assert.Equal(1, run.Count(errorLine));
            Assert.Null(IPInfo.instance!.countryCode);
        }
        else Assert.Equal("htmlРосhtml", IPInfo.instance!.countryCode);
        Assert.True(IPInfo.instance.CanShowGoogle);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_server_that_never_answers_holds_nothing_up_and_its_end_is_logged_as_a_failure()
    {
        using var server = LoopbackCountryServer.Silent();
        using var run = GameRun.Ads(countryUrl: server.BaseUrl);
        // The gate must run while the lookup is really open, so the test first waits until the
        // server has read the request.
        run.WaitReal(() => server.Requests.Count == 1, "the request to arrive");
        run.PrimaryReady();
        var calls = 0;
        AdGates.ShowInterstitialThen(() => calls++);
        run.CloseAd();
        Assert.Equal(1, calls);
        Assert.Equal(0, run.CountStartingWith("Error fetching IP info: "));

        // Stopping the server closes the held connection, which ends the lookup as a failure. The
        // later Dispose calls Stop again, and that returns early.
        server.Stop();
        run.WaitReal(() => run.CountStartingWith("Error fetching IP info: ") == 1, "the failure line");
        Assert.Null(IPInfo.instance!.countryCode);
        Assert.True(IPInfo.instance.CanShowGoogle);
    }

    [Fact]
    public void Without_a_lookup_service_no_request_is_made_and_the_failure_is_logged()
    {
        using var run = GameRun.Ads();
        run.Harness.Frames(2);
        Assert.Single(run.Harness.LogLines, l => l.Level == Platform.LogLevel.Error && l.Text.StartsWith("Error fetching IP info: "));
        // An empty queue shows that no lookup work is left waiting to report later.
        Assert.Equal(0, run.Harness.Runtime.Queue.Pending);
        Assert.True(IPInfo.instance!.CanShowGoogle);
    }

    [Fact]
    public void Building_the_ad_objects_again_makes_no_second_copy_and_they_outlive_their_scene()
    {
        using var server = LoopbackCountryServer.Answering("BY");
        using var run = GameRun.Ads(countryUrl: server.BaseUrl);
        var info = IPInfo.instance;
        // The extra scene uses the same builder, so loading it runs the construction again while
        // the first objects are alive.
        run.Harness.Runtime.Scenes.Register("AgainA", 91, Game.Shared.Ads.AdObjects.Build);
        Platform.Scenes.LoadScene("AgainA");
        run.Harness.Frames(2);
        Platform.Scenes.LoadScene("AdTest");
        run.Harness.Frames(2);
        // The answer has to be in before the final checks, since CanShowGoogle turns false only
        // once "BY" is stored.
        run.WaitReal(() => IPInfo.instance!.countryCode != null, "the country answer");
        Assert.Same(info, IPInfo.instance);
        Assert.Single(Platform.Objects.FindObjectsOfType<IPInfo>());
        Assert.Single(Platform.Objects.FindObjectsOfType<YandexMobileAdsInterstitialDemoScript>());
        Assert.Single(Platform.Objects.FindObjectsOfType<YandexMobileAdsRewardedAdDemoScript>());
        Assert.Single(server.Requests);
        Assert.False(IPInfo.instance!.CanShowGoogle);
    }
}
