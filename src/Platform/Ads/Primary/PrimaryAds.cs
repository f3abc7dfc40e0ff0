namespace Platform.Ads;

/// <summary>The primary simulated network's entry point.</summary>
public static class PrimaryAds
{
    /// <summary>Starts the network; <paramref name="onComplete"/> runs on the main loop once it is ready.</summary>
    public static void Initialize(Action onComplete) => AdSimulator.Current.Initialize(onComplete);
}
