/*
 * Times single steps of the ad code in a headless scene and prints the mean microseconds for each.
 * Run goes through the states in order, since each timing depends on the one before: ad loaded but
 * hidden, ad on screen, then the gate called again too soon, and last the country filter on a long
 * text.
 */
using System.Diagnostics;
using Platform;
using Platform.Ads;
using Platform.Testing;
using Game.Shared.Ads;

namespace Game.Bench;

/// <summary>What the ads cost a frame, a gate call and the country answer's filter.</summary>
public static class AdsBench
{
    public static void Run()
    {
        using var h = new Harness(rt =>
        {
            GameContent.Register(rt);
            rt.Scenes.Register("AdBench", 90, AdObjects.Build);
        }, new RuntimeOptions { AdsMode = "normal" }, withDataDir: false);
        h.Start("AdBench");
        h.FramesUntil(() => h.LogContains("Interstitial ad loaded with response"), 600, "an interstitial");

        Report("frame, no ad on screen", 5000, () => h.Frames());
        AdGates.ShowInterstitialThen(() => { });
        h.Frames();
        // Without this check the next timing could silently measure a frame with no ad.
        if (!AdSimulator.For(h.Runtime).IsShowing) throw new InvalidOperationException("no ad on screen");
        Report("frame, sample ad on screen", 5000, () => h.Frames());

        // Within the minute every call takes the paced path: two log lines and the continuation.
        var ran = 0;
        Report("interstitial gate, paced", 20000, () => AdGates.ShowInterstitialThen(() => ran++));

        // The two capitals come last, behind a long run of lowercase letters.
        var body = new string('x', HttpService.MaxResponseBytes / 2) + "RU";
        Report("country filter, 512 KiB answer", 20, () => _ = IPInfo.CountryLetters(body));
    }

    /// <summary>
    /// Up to 200 untimed calls come first, so step runs more than n times: 5,200 for 5,000. As an
    /// example of the result, 50 ms over 5,000 runs prints 10.00.
    /// </summary>
    private static void Report(string what, int n, Action step)
    {
        for (int i = 0; i < Math.Min(n, 200); i++) step();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) step();
        sw.Stop();
        Console.WriteLine($"{what}: {sw.Elapsed.TotalMilliseconds * 1000.0 / n:F2} µs each ({n} runs)");
    }
}
