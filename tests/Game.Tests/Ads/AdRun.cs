using Game.Content;
using Game.Content.Shared;
using Platform;
using Platform.Ads;
using Platform.Testing;

namespace Game.Tests.Ads;

/// <summary>A headless run with the ad objects in its scene and the primary network started before it, on a 1/16 s step.</summary>
internal sealed class AdRun : IDisposable
{
    public const float Step = 1f / 16f;

    public AdRun(string mode = "normal", string? countryUrl = null, bool secondary = false, Action? inScene = null)
    {
        var options = new RuntimeOptions { FixedDeltaTime = Step, AdsMode = mode, CountryUrl = countryUrl };
        if (secondary) options.Settings[AdSettings.AlwaysShowSecondaryName] = "true";
        H = new Harness(rt =>
        {
            GameContent.Register(rt);
            rt.Scenes.Register("AdTest", 90, () =>
            {
                AdObjects.Build();
                inScene?.Invoke();
            });
        }, options, withDataDir: false);
        H.Start("AdTest");
    }

    public Harness H { get; }
    public AdSimulator Ads => AdSimulator.For(H.Runtime);
    public float Now => H.Runtime.Time.UnscaledTime;
    public string? Showing => Ads.Overlay?.Network;

    public void Seconds(float seconds) => H.Frames((int)MathF.Round(seconds / Step));

    /// <summary>Steps to an exact moment of the run's clock (the step is a power of two, so sums are exact).</summary>
    public void Until(float unscaledTime)
    {
        while (Now < unscaledTime) H.Frames();
        Assert.Equal(unscaledTime, Now);
    }

    public void WaitFor(Func<bool> condition, string what, float maxSeconds = 5f) =>
        H.FramesUntil(condition, (int)(maxSeconds / Step), what);

    /// <summary>Steps frames while real time passes, for answers that come from a real server.</summary>
    public void WaitReal(Func<bool> condition, string what, double maxSeconds = 5)
    {
        var deadline = DateTime.UtcNow.AddSeconds(maxSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException(what + " not reached in time");
            H.Frames();
            Thread.Sleep(2);
        }
    }

    public void PrimaryReady() => WaitFor(() => AdsManager.interstitialVideo?.LoadedAd?.CanShowAd() == true && AdsManager.rewardedVideo?.LoadedAd?.CanShowAd() == true, "primary ads loaded");

    public void SecondaryReady() => WaitFor(() => YandexMobileAdsInterstitialDemoScript.instance?.LoadedAd != null && YandexMobileAdsRewardedAdDemoScript.instance?.LoadedAd != null, "secondary ads loaded");

    /// <summary>Waits until the ad on screen can be closed, then closes it.</summary>
    public void CloseAd()
    {
        WaitFor(() => H.CanClick("AdClose"), "a closable ad", 15f);
        H.Click("AdClose");
        H.Frames();
    }

    public int Lines(string text) => H.LogTexts.Count(t => t == text);
    public int LinesStartingWith(string text) => H.LogTexts.Count(t => t.StartsWith(text, StringComparison.Ordinal));

    public void Dispose() => H.Dispose();
}
