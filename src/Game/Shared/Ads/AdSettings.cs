using Platform;

namespace Game.Shared.Ads;

/// <summary>
/// The advertising build settings: each value is a constant here and can be overridden for a run through
/// the runtime's settings (the same names), so a build can point at other ad units without code changes.
/// </summary>
public static class AdSettings
{
    public const string PrimaryInterstitialUnitIdName = "ads.primary.interstitialUnitId";
    public const string PrimaryInterstitialUnitIdValue = "primary-sample/interstitial/1001";

    public const string PrimaryRewardedUnitIdName = "ads.primary.rewardedUnitId";
    public const string PrimaryRewardedUnitIdValue = "primary-sample/rewarded/1002";

    public const string PrimaryKeywordName = "ads.primary.keyword";
    public const string PrimaryKeywordValue = "arena-action-game";

    public const string SecondaryInterstitialUnitIdName = "ads.secondary.interstitialUnitId";
    public const string SecondaryInterstitialUnitIdValue = "secondary-sample-interstitial-2001";

    public const string SecondaryRewardedUnitIdName = "ads.secondary.rewardedUnitId";
    public const string SecondaryRewardedUnitIdValue = "secondary-sample-rewarded-2002";

    /// <summary>The designers' switch that sends every player to the secondary network ("true" to set it).</summary>
    public const string AlwaysShowSecondaryName = "ads.alwaysShowSecondary";

    public static string PrimaryInterstitialUnitId => Setting(PrimaryInterstitialUnitIdName, PrimaryInterstitialUnitIdValue);
    public static string PrimaryRewardedUnitId => Setting(PrimaryRewardedUnitIdName, PrimaryRewardedUnitIdValue);
    public static string PrimaryKeyword => Setting(PrimaryKeywordName, PrimaryKeywordValue);
    public static string SecondaryInterstitialUnitId => Setting(SecondaryInterstitialUnitIdName, SecondaryInterstitialUnitIdValue);
    public static string SecondaryRewardedUnitId => Setting(SecondaryRewardedUnitIdName, SecondaryRewardedUnitIdValue);
    public static bool AlwaysShowSecondary => string.Equals(Setting(AlwaysShowSecondaryName, "false"), "true", StringComparison.OrdinalIgnoreCase);

    private static string Setting(string name, string value) =>
        Runtime.HasCurrent ? Runtime.Current.Options.Setting(name, value) : value;
}
