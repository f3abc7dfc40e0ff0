namespace Platform.Ads;

/// <summary>Every text the sample ad overlay shows. The counting texts hold "{0}" for the seconds left.</summary>
public enum AdText
{
    Badge,
    InterstitialHeadline,
    RewardedHeadline,
    InterstitialBody,
    RewardedBody,
    LearnMore,
    Close,
    Skip,
    InterstitialCountdown,
    InterstitialDone,
    RewardedCountdown,
    RewardedDone,
}
