/*
 * Builds the JSON text that SecondaryAd attaches to its Impression event, from the ad's network,
 * format, unit id and serial.
 */
using System.Text.Json;

namespace Platform.Ads;

internal static class SecondaryImpressions
{
    public static SecondaryImpressionEventArgs For(SimulatedAd ad)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so the buffer must be read only after this block.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("network", ad.Network);
            json.WriteString("format", ad.Format == AdFormat.Rewarded ? "rewarded" : "interstitial");
            json.WriteString("adUnitId", ad.AdUnitId);
            json.WriteNumber("serial", ad.Serial);
            json.WriteEndObject();
        }
        return new(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
