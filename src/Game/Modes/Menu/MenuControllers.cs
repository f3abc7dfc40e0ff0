/*
 * Creates each menu controller on its own object, copies settings from MenuSettings and
 * MissionChainDesign into the menu and level controllers, and returns them together so that panel
 * builders can be given them.
 */
using Platform;
using Game.Shared.Designer;

namespace Game.Modes.Menu;

/// <summary>The menu's controller objects with their designer settings; the panels are wired to them afterwards.</summary>
public sealed class MenuControllers
{
    public required GameManager Menu { get; init; }
    public required LevelManager Levels { get; init; }
    public required UpgradeManager Upgrades { get; init; }
    public required PromoCodeManager Promo { get; init; }

    public static MenuControllers Build()
    {
        var menu = new GameObject("GameManager").AddComponent<GameManager>();
        menu.defaultChannelUrl = MenuSettings.DefaultChannelUrl;
        // Shares the GameManager object and is not among the returned properties, so code that
        // needs it, as MenuCasesPanel.Build does, has to get it from Menu's object.
        menu.GameObject.AddComponent<MenuEscapeKey>();
        var levels = new GameObject("LevelManager").AddComponent<LevelManager>();
        levels.lvlCount = MissionChainDesign.lvlCount;
        levels.mapNames = MissionChainDesign.MapNames();
        levels.mapNamesBossFight = MissionChainDesign.MapNamesBossFight();
        var upgrades = new GameObject("UpgradeManager").AddComponent<UpgradeManager>();
        var promo = new GameObject("PromoCodeManager").AddComponent<PromoCodeManager>();
        return new MenuControllers { Menu = menu, Levels = levels, Upgrades = upgrades, Promo = promo };
    }
}
