using System.Text.Json;

namespace Platform.Ads;

internal static class SecondaryImpressions
{
    public static SecondaryImpressionEventArgs For(SimulatedAd ad) =>
        new(JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["network"] = ad.Network,
            ["format"] = ad.Format == AdFormat.Rewarded ? "rewarded" : "interstitial",
            ["adUnitId"] = ad.AdUnitId,
            ["serial"] = ad.Serial,
        }));
}
