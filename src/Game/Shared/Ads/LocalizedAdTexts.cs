/*
 * Maps an ad text to a key of the localisation table and looks it up at each call, with English
 * behind it.
 */
using Platform.Ads;
using Game.Shared.Localize;

namespace Game.Shared.Ads;

/// <summary>The sample ad's words from the localisation table, in the player's language when the ad opens.</summary>
public sealed class LocalizedAdTexts : IAdTexts
{
    /// <summary>
    /// A value without an arm throws, and Get calls this before its fallback, so a new AdText
    /// member needs a key here.
    /// </summary>
    public static string Key(AdText text) => text switch
    {
        AdText.Badge => "ad_badge",
        AdText.InterstitialHeadline => "ad_interstitial_headline",
        AdText.RewardedHeadline => "ad_rewarded_headline",
        AdText.InterstitialBody => "ad_interstitial_body",
        AdText.RewardedBody => "ad_rewarded_body",
        AdText.LearnMore => "ad_learn_more",
        AdText.Close => "ad_close",
        AdText.Skip => "ad_skip",
        AdText.InterstitialCountdown => "ad_interstitial_countdown",
        AdText.InterstitialDone => "ad_interstitial_done",
        AdText.RewardedCountdown => "ad_rewarded_countdown",
        AdText.RewardedDone => "ad_rewarded_done",
        _ => throw new ArgumentOutOfRangeException(nameof(text), text, "No key for this ad text."),
    };

    /// <summary>
    /// Only null falls back to English; an empty translation is returned as it is.
    /// </summary>
    public string Get(AdText text) => LocalizationSystem.GetLocalizedValue(Key(text)) ?? EnglishAdTexts.Instance.Get(text);
}
