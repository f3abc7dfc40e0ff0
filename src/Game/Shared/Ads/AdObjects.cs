using Platform;

namespace Game.Shared.Ads;

/// <summary>
/// The country lookup and the secondary network's two components. They outlive their scene, so a
/// scene that is built again (the menu, on every return) finds them alive and makes no second copy.
/// </summary>
public static class AdObjects
{
    public static void Build()
    {
        if (!IPInfo.instance.IsAlive())
            new GameObject("IPInfo").AddComponent<IPInfo>().alwaysShowYandex = AdSettings.AlwaysShowSecondary;
        if (!YandexMobileAdsInterstitialDemoScript.instance.IsAlive())
            new GameObject("SecondaryInterstitialAds").AddComponent<YandexMobileAdsInterstitialDemoScript>();
        if (!YandexMobileAdsRewardedAdDemoScript.instance.IsAlive())
            new GameObject("SecondaryRewardedAds").AddComponent<YandexMobileAdsRewardedAdDemoScript>();
    }
}
