/*
 * Checks how a case's item weights turn into drop chances, first as numbers and then as text on
 * the case panel. The first two theories call DropOdds directly: Of yields tenths of a percent,
 * and Format turns such a number into text for a language. The last one opens the real case screen
 * through CaseScreen and reads the item keys and chances from the entries the panel built.
 */
using Platform.UI;
using Game.Modes.Menu.Cases;
using Game.Shared.Designer;
using Game.Shared.Localize;

namespace Game.Tests.Cases;

public class CaseOddsTests
{
    /// <summary>
    /// Select passes each weight with its position, so the items get separate keys: Odds_0, Odds_1
    /// and so on.
    /// </summary>
    private static Item Fixture(int weight, int n) => new("item-ration", ItemRarity.Common, "item_ration", 1, "Odds_" + n, weight);

    [Theory]
    // weights in the case's order, then the tenths of a percent of those that can drop
    [InlineData(new[] { 10, 6, 3, 1 }, new[] { 500, 300, 150, 50 })]
    [InlineData(new[] { 8, 5, 2, 1 }, new[] { 500, 313, 125, 62 })]
    [InlineData(new[] { 6, 3, 1, 0 }, new[] { 600, 300, 100 })]
    [InlineData(new[] { 1, 1, 1 }, new[] { 334, 333, 333 })]
    [InlineData(new[] { 0, 5, -1 }, new[] { 1000 })]
    [InlineData(new[] { 1, 997, 1, 1 }, new[] { 1, 997, 1, 1 })]
    [InlineData(new[] { 0, 0 }, new int[0])]
    public void Chances_come_from_the_weights_leave_out_weight_zero_and_add_up_to_exactly_100_percent(int[] weights, int[] tenths)
    {
        // Weights 8, 5, 2, 1 sum to 16, giving 500, 312.5, 125 and 62.5 tenths. Rounded down they
        // make 999, and the missing tenth goes to the earlier of the two tied halves: 313 and 62.
        var odds = DropOdds.Of(weights.Select(Fixture).ToList());
        Assert.Equal(tenths, odds.Select(o => o.tenths));
        Assert.All(odds, o => Assert.True(o.item.Weight > 0));
        // When nothing can drop the list is empty and sums to 0, so the total is checked only for
        // the other rows.
        if (tenths.Length > 0) Assert.Equal(1000, odds.Sum(o => o.tenths));
    }

    [Theory]
    [InlineData(125, LocalizationSystem.Language.English, "12.5%")]
    [InlineData(125, LocalizationSystem.Language.Russian, "12,5%")]
    [InlineData(1000, LocalizationSystem.Language.English, "100.0%")]
    [InlineData(1, LocalizationSystem.Language.Russian, "0,1%")]
    public void A_chance_reads_with_the_decimal_mark_of_the_language(int tenths, LocalizationSystem.Language language, string text) =>
        Assert.Equal(text, DropOdds.Format(tenths, language));

    [Theory]
    [InlineData(0, "60.0%", "30.0%", "10.0%")]
    [InlineData(1, "60,0%", "30,0%", "10,0%")]
    public void The_gold_case_lists_its_three_droppable_items_with_their_chances_and_not_the_core(int language, string boots, string blade, string crown)
    {
        using var screen = CaseScreen.Open(new() { [LocalizationSystem.LanguageSave] = language });
        screen.ShowCase(2);
        var entries = screen.Panel._itemsInitPoint!.Children.Select(c => c.GameObject.GetComponent<CaseElement>()!).ToList();
        Assert.Equal(new[] { "item_boots", "item_blade", "item_crown" }, entries.Select(e => e._itemName!.GetComponent<ItemText>()!.LocalizedString.key));
        Assert.Equal(new[] { boots, blade, crown }, entries.Select(e => e._chance!.Text));
        Assert.All(entries, e => Assert.True(e._chance!.GameObject.ActiveInHierarchy));
    }
}
