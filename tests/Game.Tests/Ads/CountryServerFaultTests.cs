/*
 * Boots the game into its menu with a MisbehavingServer as the country service and pumps frames
 * until IPInfo stores a code or an error line is logged. It then keeps running a little longer,
 * counts what the server and the log saw, and checks that the menu still reacts to clicks.
 */
using Platform;
using Platform.Ads;
using Platform.Testing;
using Game.Shared.Ads;

namespace Game.Tests.Ads;

/// <summary>The menu's country lookup against servers that misbehave: one request each, and the primary network keeps serving.</summary>
public class CountryServerFaultTests
{
    /// <summary>
    /// Slow is the one case that ends with a code; the others must leave it null and log one error.
    /// </summary>
    [Theory]
    [InlineData(Misbehaviour.Slow, "RU")]
    [InlineData(Misbehaviour.Status500, null)]
    [InlineData(Misbehaviour.Garbage, null)]
    [InlineData(Misbehaviour.HugeBody, null)]
    [InlineData(Misbehaviour.Reset, null)]
    [InlineData(Misbehaviour.Redirect, null)]
    [InlineData(Misbehaviour.CloseWithoutAnswer, null)]
    public void A_misbehaving_country_server_sees_exactly_one_request_and_the_menu_plays_on(Misbehaviour how, string? country)
    {
        using var server = new MisbehavingServer(how, TimeSpan.FromMilliseconds(1200));
        var dir = Path.Combine(Path.GetTempPath(), "arena-country-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try so that the harness is disposed before the finally block
            // deletes its data folder.
            using var h = new Harness(GameContent.Register, new RuntimeOptions { DataDir = dir, CountryUrl = server.Url });
            h.Start(0);
            var deadline = DateTime.UtcNow.AddSeconds(15);
            bool Ended() => IPInfo.instance!.countryCode != null || h.LogContains("Error fetching IP info: ");
            while (!Ended() && DateTime.UtcNow < deadline)
            {
                h.Frames();
                Thread.Sleep(2);
            }
            Assert.True(Ended(), "the lookup did not end");
            // The extra frames and the real pause give a retry or a second error line time to
            // appear before the counts are taken.
            h.Frames(20);
            Thread.Sleep(300);
            h.Frames(5);

            Assert.Equal(country, IPInfo.instance!.countryCode);
            Assert.Equal(country == null ? 1 : 0, h.LogLines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Error fetching IP info: ", StringComparison.Ordinal)));
            // Connections are counted besides requests, so a reconnect that sends nothing would
            // also fail the test.
            Assert.Equal((1, 1), (server.Requests, server.Connections));
            Assert.DoesNotContain(h.LogLines, l => l.Text.Contains("Exception", StringComparison.Ordinal));
            h.Click("ChangeToEn");
            h.Frames(40);
            Assert.True(h.CanClick("StartLevel"));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
