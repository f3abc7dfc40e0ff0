using Game.Shared.Designer;

namespace Game.Tests.Cases;

/// <summary>
/// The case catalogue as players meet it: the preference key that holds each item's count (stored in their
/// files), its sale value, its odds on the roulette and the case it drops from, and each case's price.
/// </summary>
public sealed class CatalogueContractTests
{
    [Theory]
    [InlineData(0, "case-bronze", 40, "Item_ration", "item-ration", 8, 10)]
    [InlineData(0, "case-bronze", 40, "Item_flare", "item-flare", 20, 6)]
    [InlineData(0, "case-bronze", 40, "Item_gloves", "item-gloves", 45, 3)]
    [InlineData(0, "case-bronze", 40, "Item_compass", "item-compass", 120, 1)]
    [InlineData(1, "case-silver", 150, "Item_radio", "item-radio", 30, 8)]
    [InlineData(1, "case-silver", 150, "Item_visor", "item-visor", 70, 5)]
    [InlineData(1, "case-silver", 150, "Item_drone", "item-drone", 180, 2)]
    [InlineData(1, "case-silver", 150, "Item_keycard", "item-keycard", 450, 1)]
    [InlineData(2, "case-gold", 400, "Item_boots", "item-boots", 120, 6)]
    [InlineData(2, "case-gold", 400, "Item_blade", "item-blade", 300, 3)]
    [InlineData(2, "case-gold", 400, "Item_crown", "item-crown", 1000, 1)]
    [InlineData(2, "case-gold", 400, "Item_core", "item-core", 2500, 0)]
    public void Each_item_keeps_its_key_value_odds_and_case(int chest, string chestImage, int price, string key, string image, int cost, int weight)
    {
        var c = CaseCatalogue.Create()[chest];
        var item = c.Items.Single(i => i.itemSavePath == key);
        Assert.Equal((chestImage, price), (c.Sprite, c.Cost));
        Assert.Equal((image, cost, weight), (item.itemImage, item.itemCost, item.Weight));
    }

    [Fact]
    public void There_are_three_cases_of_four_items()
    {
        var cases = CaseCatalogue.Create();
        Assert.Equal(new[] { 4, 4, 4 }, cases.Select(c => c.Items.Count));
    }
}
