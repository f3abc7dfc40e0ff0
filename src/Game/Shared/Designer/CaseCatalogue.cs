using Platform;

namespace Game.Shared.Designer;

/// <summary>
/// The three cases and their twelve items. Weights are relative within a case; the prototype core is shown
/// in the gold case but is not in its pool yet (weight 0), so it never drops.
/// </summary>
public static class CaseCatalogue
{
    public static Chest[] Create()
    {
        var items = Items();
        return new[]
        {
            new Chest(items[0..4], "case-bronze", "case_bronze", 40),
            new Chest(items[4..8], "case-silver", "case_silver", 150),
            new Chest(items[8..12], "case-gold", "case_gold", 400),
        };
    }

    /// <summary>Every kind of item, in the order the inventory lists them.</summary>
    public static Item[] Items() => new[]
    {
        Make("ration", ItemRarity.Common, 8, 10),
        Make("flare", ItemRarity.Uncommon, 20, 6),
        Make("gloves", ItemRarity.Rare, 45, 3),
        Make("compass", ItemRarity.Epic, 120, 1),
        Make("radio", ItemRarity.Uncommon, 30, 8),
        Make("visor", ItemRarity.Rare, 70, 5),
        Make("drone", ItemRarity.Epic, 180, 2),
        Make("keycard", ItemRarity.Legendary, 450, 1),
        Make("boots", ItemRarity.Rare, 120, 6),
        Make("blade", ItemRarity.Epic, 300, 3),
        Make("crown", ItemRarity.Legendary, 1000, 1),
        Make("core", ItemRarity.Legendary, 2500, 0),
    };

    public static int ItemsCount => Items().Length;

    private static Item Make(string id, Color rarity, int cost, int weight) =>
        new("item-" + id, rarity, "item_" + id, cost, "Item_" + id, weight);
}
