/*
 * Supplies the overlay's texts until the game sets its own IAdTexts on the simulator. It holds no
 * state, so one shared instance serves as the default.
 */
namespace Platform.Ads;

/// <summary>The overlay's own English words, for runs whose game gives none.</summary>
public sealed class EnglishAdTexts : IAdTexts
{
    public static readonly EnglishAdTexts Instance = new();

    /// <summary>
    /// The two countdown texts must keep their {0}, which the overlay replaces with the whole
    /// seconds left. A value without an entry here gives an empty text instead of throwing.
    /// </summary>
    public string Get(AdText text) => text switch
    {
        AdText.Badge => "SAMPLE AD",
        AdText.InterstitialHeadline => "Sample interstitial ad",
        AdText.RewardedHeadline => "Sample rewarded video",
        AdText.InterstitialBody => "A simulated advertisement for testing. Nothing is sold and nothing is tracked; the game goes on when you close it.",
        AdText.RewardedBody => "A simulated advertisement for testing. Watch it to the end to earn the reward; closing it early forfeits the reward.",
        AdText.LearnMore => "Learn more",
        AdText.Close => "Close",
        AdText.Skip => "Skip",
        AdText.InterstitialCountdown => "Ad ends in {0} s",
        AdText.InterstitialDone => "Thanks for watching. Close the ad to continue.",
        AdText.RewardedCountdown => "Reward in {0} s",
        AdText.RewardedDone => "Reward earned! Close the ad to continue.",
        _ => "",
    };
}
