using Game.Shared.Ads;
namespace Game.Modes.Menu;

/// <summary>The menu (build index 0): where every run starts and every mode returns.</summary>
public static class MenuScene
{
    public static void Build()
    {
        // The profile comes first: every other component of the menu reads Player.instance.
        var profile = MenuProfileObjects.Build();
        AdObjects.Build();
        var shop = MenuShopObjects.Build();
        profile.languageCanvas = MenuLanguageCanvas.Build();
        MenuLocalization.Build();

        var c = MenuControllers.Build();
        var menu = c.Menu;
        menu.spawnPoint = MenuStage.Build();
        MenuTopBar.Build(menu);
        menu.mainPanel = MenuMainPanel.Build(menu, c.Levels);
        menu.shopPanel = MenuShopPanel.Build(shop);
        menu.agentsPanel = MenuAgentsPanel.Build(menu, shop);
        menu.upgradesPanel = MenuUpgradesPanel.Build(menu, c.Upgrades);
        menu.settingsPanel = MenuSettingsPanel.Build(menu);
        menu.promoPanel = MenuPromoPanel.Build(menu, c.Promo);
        menu.casesPanel = MenuCasesPanel.Build(menu, menu.GetComponent<MenuEscapeKey>()!);
        menu.inventoryPanel = MenuInventoryPanel.Build(menu);
        menu.eventManager = MenuEventPanel.Build().GameObject;
        MenuQuitPrompt.Build();
        MenuTransition.Build();
    }
}
