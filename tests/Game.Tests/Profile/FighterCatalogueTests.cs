/*
 * Checks the fighter list that FighterCatalogue.Create builds: its size, its free starter, its two
 * price types, and that FighterLooks.All names the same fighters in the same order.
 */
using Game.Shared.Designer;

namespace Game.Tests.Profile;

public class FighterCatalogueTests
{
    [Fact]
    public void The_catalogue_starts_free_holds_CM4_and_mixes_both_price_types()
    {
        var fighters = FighterCatalogue.Create();

        Assert.InRange(fighters.Count, 6, 10);
        Assert.True(fighters[0].levels && fighters[0].level_price == 0, "the starter is free");
        Assert.Contains(fighters, f => f.name == "CM4");
        Assert.Contains(fighters, f => f.levels && f.level_price > 0);
        Assert.Contains(fighters, f => !f.levels && f.priceCash > 0);
        Assert.Equal(fighters.Count, fighters.Select(f => f.name).Distinct().Count());
        // Ids must equal list positions, 0, 1, 2 and so on, so inserting an entry without
        // renumbering fails here.
        Assert.Equal(Enumerable.Range(0, fighters.Count), fighters.Select(f => f.id));
        Assert.All(fighters, f => Assert.True(f.health >= 100 && f.damage > 0 && !f.isBuy, f.name));
        Assert.Equal(fighters.Select(f => f.name), FighterLooks.All.Select(l => l.Name));
    }
}
