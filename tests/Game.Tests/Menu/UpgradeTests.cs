/*
 * Checks the upgrade tables and how a stored level becomes fighter stats. A level is an index into
 * damageList or healthList; an upgrade takes the price, raises the level and writes that row's
 * value into the owned fighters. Some tests click through the panel and others call UpgradeManager
 * directly, then compare the profile, the save and the labels.
 */
using Game.Modes.Menu;
using Game.Profile;
using Game.Shared.Designer;

namespace Game.Tests.Menu;

public class UpgradeTests
{
    private static CharacterData Owned(int index)
    {
        // Marks a copy as bought, so the catalogue's entry is left as it was.
        var c = FighterCatalogue.Create()[index].Copy();
        c.isBuy = true;
        return c;
    }

    [Fact]
    public void The_tables_have_99_rows_with_the_dips_of_every_third_level()
    {
        using var game = GameRun.Menu(_ => { });
        var u = UpgradeManager.instance!;
        Assert.Equal(99, u.damageList.Count);
        Assert.Equal(99, u.healthList.Count);
        // Row n holds n + 1, except that rows 3, 6 and 9 hold n itself: row 2 and row 3 both give
        // 3.
        Assert.Equal(new[] { 1, 2, 3, 3, 5, 6, 6, 8, 9, 9, 11 }, u.damageList.Take(11).Select(r => r.damage));
        // After the first row, row n holds n + 9, which gives 107 at row 98.
        Assert.Equal(new[] { 10, 10, 11, 12, 13 }, u.healthList.Take(5).Select(r => r.health));
        Assert.Equal((99, 107), (u.damageList[98].damage, u.healthList[98].health));
        Assert.All(u.damageList, r => Assert.Equal(250, r.price));
        Assert.All(u.healthList, r => Assert.Equal(250, r.price));
        Assert.Equal(Enumerable.Range(0, 99), u.damageList.Select(r => r.level));
    }

    [Fact]
    public void With_1000_cash_one_damage_upgrade_leaves_750_level_1_and_damage_2_in_every_owned_fighter()
    {
        using var game = GameRun.Menu(d =>
        {
            d.playerData.cash = 1000;
            // A second fighter shows that the upgrade reaches more than the starter.
            d.CharacterData.Add(Owned(3));
        });
        game.Click("UpgradesPanel");
        Assert.Equal(("0", "250"), (game.Text("damageLvl"), game.Text("damagePrice")));

        game.Click("UpgradeDamage");

        Assert.Equal((750, 1), (game.Cash, game.PlayerData.damageUpgrade));
        Assert.All(game.Data.CharacterData, c => Assert.Equal(2f, c.damage));
        Assert.All(game.Saved().CharacterData, c => Assert.Equal(2f, c.damage));
        Assert.Equal(("1", "2", "750"), (game.Text("damageLvl"), game.Text("damageAmount"), game.Text("cashText")));
    }

    [Theory]
    [InlineData(249, false, 249)]
    [InlineData(250, true, 0)]
    public void An_upgrade_needs_the_full_price_and_the_stats_are_rewritten_either_way(int cash, bool bought, int left)
    {
        using var game = GameRun.Menu(d => d.playerData.cash = cash);
        // A value no upgrade gives: it must be overwritten even when the purchase is refused. Rows
        // 0 and 1 both hold 10, so both cases expect the same health.
        game.Data.CharacterData[0].health = 999;

        UpgradeManager.instance!.UpgradeHealth();

        Assert.Equal((left, bought ? 1 : 0), (game.Cash, game.PlayerData.healthUpgrade));
        Assert.Equal(10, game.Data.CharacterData[0].health);
        Assert.Equal(10, game.Saved().CharacterData[0].health);
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    public void Damage_upgrades_follow_the_table(int from, int damageAfter)
    {
        using var game = GameRun.Menu(d =>
        {
            d.playerData.cash = 250;
            d.playerData.damageUpgrade = from;
        });
        // From level 2 the new row 3 still holds 3, so this upgrade adds no damage; from level 3,
        // row 4 gives 5.
        UpgradeManager.instance!.UpgradeDamage();
        Assert.Equal(damageAfter, game.Data.CharacterData[0].damage);
    }

    [Fact]
    public void At_level_98_a_stat_cannot_be_raised_and_its_button_is_off()
    {
        using var game = GameRun.Menu(d =>
        {
            d.playerData.cash = 5000;
            // Level 98 is the last of the 99 rows. With no row to move to, the cash must stay
            // although it would cover the price.
            d.playerData.damageUpgrade = 98;
            d.playerData.healthUpgrade = 98;
        });
        UpgradeManager.instance!.UpgradeDamage();
        UpgradeManager.instance!.UpgradeHealth();
        Assert.Equal((5000, 98, 98), (game.Cash, game.PlayerData.damageUpgrade, game.PlayerData.healthUpgrade));
        Assert.Equal((99f, 107), (game.Data.CharacterData[0].damage, game.Data.CharacterData[0].health));

        game.Click("UpgradesPanel");
        Assert.False(game.Harness.CanClick("UpgradeDamage"));
        Assert.True(game.Shown("damageMax"));
    }

    [Fact]
    public void The_labels_are_drawn_from_the_stored_stats_before_the_upgrades_are_applied()
    {
        using var game = GameRun.Menu(d =>
        {
            d.CharacterData[0].damage = 50f;
            d.CharacterData[0].damageFromSkin = 10f;
            d.CharacterData[0].health = 250;
            d.CharacterData[0].healthFromSkin = 4;
        });
        var u = UpgradeManager.instance!;
        // 50 / 100 × 10 + 1, and 10 + 4 × (250 / 100).
        Assert.Equal(("6", "18"), (u.damageAmount!.Text, u.healthAmount!.Text));
        // The fighter now has the stats of level 0, damage 1 and health 10: 1 / 100 × 10 + 1 is
        // 1.1, and 10 / 100 in whole numbers is 0, so the skin adds no health.
        u.UpdateUI();
        Assert.Equal(("1.1", "10"), (u.damageAmount.Text, u.healthAmount.Text));
    }
}
