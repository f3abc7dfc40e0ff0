using Game.Core;
using Game.Modes.Arena;
using Game.Modes.Menu;
using Game.Modes.Menu.Cases;
using Game.Modes.OpenWorld;
using Game.Modes.Survival;
using Game.Profile;
using Game.Shared.Ads;
using Game.Shared.Localize;
namespace Game;

/// <summary>
/// Every static of the game that a run changes, set back to how a fresh program starts. Statics live as
/// long as the process, and one process may hold several runs (the tests, a restart), so each run
/// starts here instead of each reader guessing whether what it finds belongs to another run.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        Player.instance = null!;
        PlayManager.instance = null;
        BossFightManager.instance = null;
        BossBattleManager.instance = null;
        CatFightManager.instance = null;
        EnemySpawner.instance = null;
        OpenWorldManager.instance = null;
        CameraManager.instance = null;
        GameManager.instance = null;
        ShopManager.instance = null;
        UpgradeManager.instance = null;
        BankManager.instance = null;
        EventManager.instance = null;
        ChangeScene.instance = null;
        SceneLoader.instance = null;
        Bank.instance = null;
        IPInfo.instance = null;

        YandexMobileAdsInterstitialDemoScript.instance = null;
        YandexMobileAdsInterstitialDemoScript.lastShowTime = DateTime.MinValue;
        YandexMobileAdsRewardedAdDemoScript.instance = null;
        AdsManager.Reset();

        LocalizationSystem.LanguageDefault = LocalizationSystem.Language.English;
        LocalizationSystem.IsInit = false;
        LocalizedSettings.ChangeLanguage = null;
    }
}
