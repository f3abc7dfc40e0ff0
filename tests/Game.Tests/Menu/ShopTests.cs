/*
 * Plays the menu's shop through clicks and compares the places that must agree after a press: the
 * live profile, the saved one, the widgets and the fighter model on the stand. InShop seeds cash
 * and passed missions and opens the shop panel, and Model reads back which fighter is on show.
 * Some fighters are priced in cash and others in passed missions, so the cases sit right at and
 * one short of each price.
 */
using Platform;
using Game.Modes.Menu;
using Game.Profile;
using Game.Shared.Designer;
using Game.Shared.Widgets;

namespace Game.Tests.Menu;

public class ShopTests
{
    private static GameRun InShop(int cash, int passed, Action<Data>? more = null)
    {
        var game = GameRun.Menu(d =>
        {
            d.playerData.cash = cash;
            // Levels 0 to passed − 1 are marked as passed: 5 passes levels 0 to 4, and 60 passes
            // the whole chain.
            d.missionData = Enumerable.Range(0, 60).Select(i => new MissionData { level = i, mapName = "LevelScene", passed = i < passed }).ToList();
            // Runs last, so a test's own changes win over the seeded cash and missions.
            more?.Invoke(d);
        });
        game.Click("ShopPanel");
        return game;
    }

    /// <summary>
    /// Fighter 1 goes by cash: 600 buys it and 599 does not. Fighter 2 goes by progress: five
    /// passed missions unlock it, four do not, and the 50 cash stays untouched either way.
    /// </summary>
    [Theory]
    [InlineData(600, 0, 1, true, 0, "Buy!")]
    [InlineData(599, 0, 1, false, 599, "Not enough money!")]
    [InlineData(50, 4, 2, false, 50, "Not enough level!")]
    [InlineData(50, 5, 2, true, 50, "Buy!")]
    public void A_press_buys_for_exactly_enough_cash_or_progress_and_refuses_one_short(int cash, int passed, int index, bool bought, int cashAfter, string line)
    {
        using var game = InShop(cash, passed);
        var shop = ShopManager.instance!;
        // The name links the shop's entry to the profile's, because the profile lists fighters in
        // the order they were gained and the shop's index does not fit there.
        var name = shop.characters[index].name;

        game.Click("BuyCar:" + index);

        Assert.Contains(line, game.Harness.LogTexts);
        Assert.Equal(cashAfter, game.Cash);
        Assert.Equal(cashAfter.ToString(), game.Text("cashText"));
        Assert.Equal(bought, game.Data.CharacterData.Any(c => c.name == name));
        // Reads the stored save, so a purchase kept only in memory would fail here.
        Assert.Equal(bought, game.Saved().CharacterData.Any(c => c.name == name));
        var cover = shop.cmList[shop.characters[index].id]!;
        // The cover lies over a fighter that is not owned; it is looked up by the fighter's id,
        // not by its place in the list.
        Assert.Equal(!bought, cover.ActiveSelf);
        // Whatever the outcome, the shop closes onto the main panel.
        Assert.False(game.Shown("shopPanelWindow"));
        Assert.True(game.Shown("levelTitle"));
        if (!bought) return;
        // A bought fighter is appended and becomes the current one, hence the expected index of
        // Count − 1.
        var last = game.Data.CharacterData[^1];
        Assert.Equal((name, true, game.Data.CharacterData.Count - 1), (last.name, last.isBuy, game.Data.currentCharacter));
        // The profile must hold its own copy: marking that as bought may not change the shop's
        // table.
        Assert.False(shop.characters[index].isBuy);
        Assert.Equal(name, Model(game));
    }

    [Fact]
    public void Pressing_an_owned_fighter_selects_it_without_cash_or_a_second_copy()
    {
        using var game = InShop(1000, 0, d =>
        {
            // Bramble is added at index 1 and made current, so the press on fighter 0 has a
            // selection to change.
            var bramble = Game.Shared.Designer.FighterCatalogue.Create()[1].Copy();
            bramble.isBuy = true;
            d.CharacterData.Add(bramble);
            d.currentCharacter = 1;
        });
        Assert.Equal("Bramble", Model(game));

        game.Click("BuyCar:0");

        Assert.Equal((1000, 2, 0), (game.Cash, game.Data.CharacterData.Count, game.Data.currentCharacter));
        Assert.Contains("You has that Agent!", game.Harness.LogTexts);
        Assert.Equal("Sprocket", Model(game));
        Assert.Equal(0, game.Saved().currentCharacter);
    }

    [Fact]
    public void A_player_who_passed_the_whole_chain_can_still_unlock_a_progress_fighter()
    {
        // With all sixty passed, no unpassed mission is left to measure progress by, and the press
        // must still count as enough.
        using var game = InShop(0, 60);
        game.Click("BuyCar:6");
        Assert.Equal("Nightjar", game.Data.CharacterData[^1].name);
    }

    [Fact]
    public void A_progress_price_of_zero_is_granted_on_the_first_press()
    {
        using var game = InShop(0, 0);
        // Changed after the shop has opened, so the press must read the price at that moment; zero
        // passed missions meet a price of zero.
        ShopManager.instance!.characters[4].level_price = 0;
        game.Click("BuyCar:4");
        Assert.Equal("Tidecaller", game.Data.CharacterData[^1].name);
    }

    [Fact]
    public void The_agents_panel_lists_the_owned_fighters_and_makes_one_active()
    {
        using var game = InShop(600, 0);
        game.Click("BuyCar:1");
        game.Click("AgentsPanel");
        Assert.False(game.Shown("missionCard"));
        Assert.True(game.Shown("agentCard0"));
        Assert.True(game.Shown("agentCard1"));
        // Two fighters are owned, the starter and the one just bought, so the third card stays
        // hidden.
        Assert.False(game.Shown("agentCard2"));
        // The new fighter is active; the starter can be chosen again.
        Assert.True(game.Shown("agentActive1"));
        game.Click("BuyCar:0");
        Assert.Equal(0, game.Data.currentCharacter);
        Assert.Equal("Sprocket", Model(game));
        Assert.True(game.Shown("missionCard"));
    }

    /// <summary>The name of the fighter model standing on the menu's stand.</summary>
    private static string? Model(GameRun game)
    {
        var stand = GameManager.instance!.spawnPoint!;
        // Destroyed objects and children not made from a template are left out, so the check for a
        // single model fails when an old one stays beside the new one.
        var models = stand.Children.Where(c => c.GameObject.IsAlive() && c.GameObject.SourceTemplate != null).ToList();
        Assert.Single(models);
        Assert.Equal(System.Numerics.Vector3.One, models[0].LocalScale);
        // Cuts the folder off the template path: "CharactersMenu/Bramble" gives "Bramble".
        return models[0].GameObject.SourceTemplate!.Path["CharactersMenu/".Length..];
    }

    [Theory]
    [InlineData(600, 0, 1, true)]
    [InlineData(599, 0, 1, false)]
    [InlineData(50, 4, 2, false)]
    [InlineData(50, 5, 2, true)]
    public void A_card_shows_before_the_press_whether_its_price_or_level_is_within_reach(int cash, int passed, int index, bool within)
    {
        using var game = InShop(cash, passed);
        game.Harness.Frames(1);
        var card = game.Harness.Runtime.Objects.FindObjectsOfType<Game.Modes.Menu.MenuShopCard>().Single(c => c.index == index);
        Assert.Equal(within, card.Within);
        Assert.Equal(within ? Game.Shared.Widgets.UiTheme.Gold : Game.Shared.Widgets.UiTheme.Bad, card.priceLabel!.Color);
        Assert.Equal(within ? card.style.Normal : Game.Shared.Widgets.UiTheme.Unavailable.Normal, card.button!.NormalColor);
        // The press still goes the whole way: an ad gate, then the shop closes with its reason logged.
        Assert.True(game.Harness.CanClick($"BuyCar:{index}"));
    }

    [Theory]
    [InlineData("none", false)]
    [InlineData("instant", true)]
    public void The_free_cash_button_looks_ready_only_with_a_rewarded_ad_loaded(string ads, bool ready)
    {
        using var game = GameRun.Menu(_ => { }, new RuntimeOptions { AdsMode = ads });
        // By the tenth frame the "instant" mode must have a rewarded ad loaded, while "none" must
        // still have none.
        game.Harness.Frames(10);
        var look = game.Harness.Find<Game.Modes.Menu.MenuRewardButton>()!;
        Assert.Equal(ready, look.Ready);
        Assert.Equal(ready ? Game.Shared.Widgets.UiTheme.Success.Normal : Game.Shared.Widgets.UiTheme.Unavailable.Normal, look.button!.NormalColor);
    }
}
