/*
 * Parses the ads option, ignoring case and surrounding spaces.
 */
namespace Platform.Ads;

public static class AdsModes
{
    public const string Names = "normal, none, instant or fail-show";

    public static bool TryParse(string? text, out AdsMode mode)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            // A missing or blank option counts as valid and means normal.
            case null or "" or "normal": mode = AdsMode.Normal; return true;
            case "none": mode = AdsMode.None; return true;
            case "instant": mode = AdsMode.Instant; return true;
            case "fail-show": mode = AdsMode.FailShow; return true;
            // The mode is usable even on failure; AdSimulator warns and runs as normal.
            default: mode = AdsMode.Normal; return false;
        }
    }
}
