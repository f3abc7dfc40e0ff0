using Platform;
using Game.Core;
using Game.Modes.Menu.Cases;
using Game.Fighters;
using Game.Profile;
using Game.Shared.Ads;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>
/// The menu's controller: switches its panels behind the transition flash, keeps the active
/// fighter's model on the stand, and handles the menu's settings and ad buttons.
/// </summary>
public class GameManager : Component
{
    /// <summary>Build setting that holds the maker's channel address.</summary>
    public const string ChannelUrlSetting = "channelUrl";

    public static GameManager? instance;

    public GameObject? mainPanel;
    public GameObject? shopPanel;
    public GameObject? settingsPanel;
    public GameObject? agentsPanel;
    public GameObject? upgradesPanel;
    public GameObject? promoPanel;
    public GameObject? casesPanel;
    public GameObject? inventoryPanel;
    public GameObject? selectedCharacter;
    public Transform? spawnPoint;
    public GameObject? infoPromo;
    public GameObject? eventManager;

    /// <summary>The channel opened when no build setting names one.</summary>
    public string defaultChannelUrl = "";

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
        else Objects.Destroy(this);
        Time.TimeScale = 1f;
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Player.instance.FirstInit();
        SpawnCharacter();
        AdGates.ShowInterstitialThen(() => { });
        if (infoPromo.IsAlive()) infoPromo.SetActive(true);
        // Later loads of the menu make a copy of the event object that removes itself; the live one is shown.
        var events = EventManager.instance.IsAlive() ? EventManager.instance!.GameObject : eventManager;
        if (events.IsAlive()) events.SetActive(true);
    }

    public void SpawnCharacter()
    {
        if (selectedCharacter.IsAlive()) Objects.Destroy(selectedCharacter);
        selectedCharacter = null;
        if (!spawnPoint.IsAlive()) return;
        // The menu is home: a fighter without a stand model simply leaves the stand empty.
        var template = ActiveFighter.Template(TemplatePaths.CharactersMenu);
        if (template == null) return;
        var model = Objects.Instantiate(template, spawnPoint.Position, spawnPoint.Rotation);
        model.Transform.SetParent(spawnPoint, true);
        model.Transform.LocalScale = System.Numerics.Vector3.One;
        selectedCharacter = model;
    }

    /// <summary>True while a panel other than the main one is open.</summary>
    public bool AnyPanelOpen =>
        IsShown(shopPanel) || IsShown(settingsPanel) || IsShown(agentsPanel) || IsShown(upgradesPanel) || IsShown(promoPanel) ||
        IsShown(casesPanel) || IsShown(inventoryPanel);

    public void CloseAllPanels()
    {
        if (ChangeScene.instance.IsAlive()) ChangeScene.instance!.ChangeSceneVoid();
        Show(shopPanel, false);
        Show(settingsPanel, false);
        Show(agentsPanel, false);
        Show(upgradesPanel, false);
        Show(promoPanel, false);
        Show(casesPanel, false);
        Show(inventoryPanel, false);
        Show(mainPanel, true);
    }

    public void AgentsPanel()
    {
        CloseAllPanels();
        Show(mainPanel, false);
        if (ShopManager.instance.IsAlive()) ShopManager.instance!.CheckForOwnPanel();
        Show(agentsPanel, true);
    }

    public void ShopPanel()
    {
        CloseAllPanels();
        if (ShopManager.instance.IsAlive()) ShopManager.instance!.CheckForOwnPanel();
        Show(shopPanel, true);
    }

    public void SettingsPanel()
    {
        CloseAllPanels();
        Show(settingsPanel, true);
    }

    public void UpgradesPanel()
    {
        CloseAllPanels();
        if (UpgradeManager.instance.IsAlive()) UpgradeManager.instance!.UpdateUI();
        Show(upgradesPanel, true);
    }

    public void PromoPanel()
    {
        CloseAllPanels();
        Show(promoPanel, true);
    }

    public void CasesPanel()
    {
        CloseAllPanels();
        Show(casesPanel, true);
    }

    public void InventoryPanel()
    {
        CloseAllPanels();
        // Items kept from the cases since the list was made show up.
        if (inventoryPanel.IsAlive()) inventoryPanel.GetComponentInChildren<InventoryFiller>(true)?.Reload();
        Show(inventoryPanel, true);
    }

    public void Back()
    {
        CloseAllPanels();
        Show(mainPanel, true);
    }

    public void LowQualityMode() => QualityToggle.Flip();

    public void OpenTelegram() => Application.OpenURL(Runtime.Current.Options.Setting(ChannelUrlSetting, defaultChannelUrl));

    /// <summary>The secondary network's interstitial, shown directly: no gate and no country test.</summary>
    public void ShowYandexInterstitial()
    {
        var secondary = YandexMobileAdsInterstitialDemoScript.instance;
        if (secondary.IsAlive()) secondary.ShowInterstitial(() => { });
    }

    public void OpenEventPanel() => AdGates.ShowInterstitialThen(() =>
    {
        if (EventManager.instance.IsAlive()) EventManager.instance!.OpenEventManager();
    });

    public void IapReward() => AdGates.ShowRewardedThen(() =>
    {
        Player.instance.data.playerData.AddCash(100);
        Player.instance.SaveAll();
        if (BankManager.instance.IsAlive()) BankManager.instance!.UpdateBank();
    });

    private static bool IsShown(GameObject? panel) => panel.IsAlive() && panel.ActiveSelf;

    private static void Show(GameObject? panel, bool value)
    {
        if (panel.IsAlive()) panel.SetActive(value);
    }
}
