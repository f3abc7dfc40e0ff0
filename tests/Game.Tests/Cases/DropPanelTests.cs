/*
 * Covers each choice on the drop panel: claim for cash, sell for coins and close, keep in the
 * inventory, or sell and spin again. It also covers the rewarded ad that starts a spin, and the
 * Escape key. A test opens a CaseScreen, shows a case, spins to a drop, records the balances,
 * makes a choice and then checks balances, stored preferences and which panel is active. Cash
 * lives in the save and coins in the Money preference, so most payout checks look at both to show
 * that the other one stayed put.
 */
using Platform;
using Platform.Ads;
using Platform.UI;
using Game.Modes.Menu;
using Game.Modes.Menu.Cases;
using Game.Shared.Ads;
using Game.Shared.Designer;

namespace Game.Tests.Cases;

public class DropPanelTests
{
    private static string[] ItemKeys => CaseCatalogue.Items().Select(i => i.itemSavePath).ToArray();

    /// <summary>
    /// Tests for the key itself, because a stored count of 0 would still mean that the choice had
    /// written to the inventory.
    /// </summary>
    private static void NoItemCounts(CaseScreen screen) => Assert.All(ItemKeys, k => Assert.False(screen.H.Runtime.Prefs.HasKey(k)));

    private static string Text(string label) => CaseScreen.Label(label).Text;

    [Fact]
    public void Claiming_pays_the_value_as_saved_cash_and_redraws_the_cash_label_while_the_coins_stay()
    {
        using var screen = CaseScreen.Open();
        screen.ShowCase(0);
        var item = screen.SpinToDrop();
        // Read with the drop already on screen, so the difference checked below comes from the
        // choice alone.
        var cash = screen.Run.Cash;
        Assert.Equal(item.itemCost.ToString(), Text("dropCost"));

        screen.Choose(nameof(DropPanel.ClaimItem));
        Assert.Equal(cash + item.itemCost, screen.Run.Cash);
        Assert.Equal(cash + item.itemCost, screen.Run.Saved().playerData.cash);
        Assert.Equal((cash + item.itemCost).ToString(), Text("cashText"));
        // The -1 is StoredMoney's default for a missing key: the coins read 0 and claiming has not
        // stored them.
        Assert.Equal((0, -1, "0"), (screen.Money, screen.StoredMoney, Text("rouleteCoinsText")));
        NoItemCounts(screen);

        // Back on the case panel, offered again, with the drop's copy gone.
        Assert.False(screen.Drop.GameObject.ActiveSelf);
        Assert.True(screen.Clickable(nameof(RouletePanel.OpenCase)) && screen.Clickable(nameof(RouletePanel.ClosePanel)));
        Assert.Equal(0, screen.Drop._spawnPoint!.ChildCount);
    }

    [Fact]
    public void Selling_and_closing_pays_coins_that_every_coin_label_shows_at_once_and_leaves_the_cash()
    {
        using var screen = CaseScreen.Open();
        screen.ShowCase(0);
        var item = screen.SpinToDrop();
        var cash = screen.Run.Cash;

        // Clicks directly instead of through Choose, so the coins and their label are checked
        // before the two extra frames Choose would run.
        screen.H.Click(nameof(DropPanel.SellAndClose));
        Assert.Equal((item.itemCost, item.itemCost), (screen.Money, screen.StoredMoney));
        Assert.Equal(item.itemCost.ToString(), Text("casesCoinsText"));
        Assert.Equal(cash, screen.Run.Cash);
        NoItemCounts(screen);
        screen.H.Frames(2);
        // Done with the case: back on the list of cases, not on the case.
        Assert.False(screen.Drop.GameObject.ActiveSelf || screen.Panel.GameObject.ActiveSelf);
        Assert.True(screen.Clickable("ShowCaseInfo:0"));
    }

    [Fact]
    public void Keeping_puts_one_more_of_the_item_in_the_inventory_pays_nothing_and_goes_back_to_the_case()
    {
        using var screen = CaseScreen.Open(new() { ["Item_ration"] = 2 });
        screen.ShowCase(0);
        var cash = screen.Run.Cash;
        // Holds the expected count of each dropped item. The rations held at the start enter it
        // only when a ration drops, so the comparison with the inventory rows below relies on the
        // default seed giving one in these two spins.
        var kept = new Dictionary<string, int>();
        for (int spin = 0; spin < 2; spin++)
        {
            var item = screen.SpinToDrop();
            // An item's first drop starts from its count before the test, later ones from the
            // tracked count. Rations go from 2 to 3 and then 4, while another item goes from 0 to
            // 1.
            kept[item.itemSavePath] = kept.GetValueOrDefault(item.itemSavePath, item.itemSavePath == "Item_ration" ? 2 : 0) + 1;
            screen.Choose(nameof(DropPanel.KeepItem));
            Assert.Equal(kept[item.itemSavePath], screen.H.Runtime.Prefs.GetInt(item.itemSavePath));
            Assert.False(screen.Drop.GameObject.ActiveSelf);
            Assert.True(screen.Clickable(nameof(RouletePanel.OpenCase)));
        }
        // Keeping pays neither currency, and two spins have charged nothing.
        Assert.Equal((cash, 0, -1), (screen.Run.Cash, screen.Money, screen.StoredMoney));

        screen.H.Click(nameof(RouletePanel.ClosePanel));
        screen.H.Click("Back");
        screen.H.Frames(GameRun.FlashFrames);
        screen.H.Click(nameof(GameManager.InventoryPanel));
        screen.H.Frames(2);
        var rows = Runtime.Current.Objects.FindObjectsOfType<InventoryElement>().ToDictionary(r => r.Item!.itemSavePath, r => r._itemCount!.Text);
        // Both sides are sorted by key, because the order of the drops need not match that of the
        // rows.
        Assert.Equal(kept.OrderBy(k => k.Key).Select(k => (k.Key, k.Value.ToString())), rows.OrderBy(r => r.Key).Select(r => (r.Key, r.Value)));
        Assert.Equal("Items collected: " + kept.Count + "/12", CaseScreen.Label("collectedItemsCount").Text);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Selling_and_opening_again_compares_the_coins_with_the_case_cost_and_never_charges_it(int spare, bool proceeds)
    {
        // The seed fixes the drop, which has to cost less than the gold case for the sums below to
        // work.
        using var screen = CaseScreen.Open(seed: 4);
        screen.ShowCase(2);
        var item = screen.SpinToDrop();
        var cost = screen.Tile(2).Cost;
        // With the crown, worth 1000 against a case price of 400, the starting coins would come
        // out negative.
        Assert.True(item.itemCost < cost, "the seed should drop an item cheaper than the gold case");
        // Leaves the coins exactly at the price after the sale, plus the spare. If the boots drop
        // at 120, the start is 280 and the sale reaches 400, which is enough. With a spare of -1
        // it is 279 and 399, one coin short.
        var start = cost - item.itemCost + spare;
        Bank.Instance.AddMoney(start);

        screen.Choose(nameof(DropPanel.SellAndOpenAgain));
        if (proceeds)
        {
            // The full sum is still there once the strip runs: the price is a threshold and is not
            // deducted.
            Assert.Equal(start + item.itemCost, screen.Money);
            Assert.True(screen.Strip.GameObject.ActiveInHierarchy);
            Assert.False(screen.Drop.GameObject.ActiveSelf);
            screen.H.FramesUntil(() => screen.Drop.GameObject.ActiveSelf, CaseScreen.SpinFrames, "the second drop");
        }
        else
        {
            // On refusal the sale does not happen either. The coins stay as they were and the same
            // item still waits for a choice.
            Assert.Equal(start, screen.Money);
            Assert.True(screen.Drop.GameObject.ActiveSelf);
            Assert.NotNull(CaseScreen.Label("dropMassage"));
            Assert.Same(item, screen.Drop.DroppedItem);
            screen.Choose(nameof(DropPanel.SellAndClose));
            // The message must go away with the panel, or it would greet the player at the next
            // drop.
            Assert.Null(screen.H.Widget("dropMassage"));
        }
    }

    [Fact]
    public void Selling_and_opening_again_with_no_rewarded_ad_ready_pays_and_goes_back_to_the_case_panel_without_a_spin()
    {
        using var screen = CaseScreen.Open();
        screen.ShowCase(0);
        // The spin has to start before the ads are turned off, since it needs a rewarded ad
        // itself.
        screen.StartSpin();
        // From now on the networks have nothing to show, and the ad just watched is not replaced.
        AdSimulator.For(screen.H.Runtime).Mode = AdsMode.None;
        screen.H.FramesUntil(() => screen.Drop.GameObject.ActiveSelf, CaseScreen.SpinFrames, "the drop");
        Assert.Null(AdsManager.rewardedVideo?.LoadedAd);
        var item = screen.Drop.DroppedItem!;
        // With the price already covered, a lack of coins cannot be what stops the second spin.
        Bank.Instance.AddMoney(screen.Tile(0).Cost);

        screen.Choose(nameof(DropPanel.SellAndOpenAgain));
        screen.H.Frames(5);
        Assert.Equal(screen.Tile(0).Cost + item.itemCost, screen.Money);
        Assert.False(screen.Drop.GameObject.ActiveSelf);
        Assert.False(screen.Strip.GameObject.ActiveInHierarchy);
        Assert.True(screen.Clickable(nameof(RouletePanel.OpenCase)) && screen.Clickable(nameof(RouletePanel.ClosePanel)));
    }

    [Fact]
    public void A_rewarded_ad_skipped_before_its_end_starts_no_spin_and_one_watched_to_the_end_spins_once_it_is_closed()
    {
        using var screen = CaseScreen.Open(ads: "normal");
        screen.ShowCase(0);
        // Pressing the open button needs a loaded ad, and a watched one is used up, so this wait
        // comes before both presses.
        void AdReady() => screen.H.FramesUntil(() => AdsManager.rewardedVideo?.LoadedAd?.CanShowAd() == true, 600, "a rewarded ad");
        AdReady();
        screen.H.Click(nameof(RouletePanel.OpenCase));
        screen.H.FramesUntil(() => screen.H.CanClick("AdClose"), 60, "the ad");
        // Closed as soon as the close button can be pressed, which is before the reward is earned.
        screen.H.Click("AdClose");
        screen.H.Frames(5);
        Assert.False(screen.Strip.GameObject.ActiveInHierarchy);
        Assert.True(screen.Clickable(nameof(RouletePanel.OpenCase)) && screen.Clickable(nameof(RouletePanel.ClosePanel)));

        AdReady();
        screen.H.Click(nameof(RouletePanel.OpenCase));
        // The limit is long because the ad has to play until it pays. The strip becomes active at
        // that moment, with the ad still on screen.
        screen.H.FramesUntil(() => screen.Strip.GameObject.ActiveInHierarchy, 60 * 60, "the reward");
        Assert.Equal(0, screen.Money);
        // The strip waits under the ad until the player closes it.
        var start = screen.StripRect.Position;
        screen.H.Frames(30);
        Assert.Equal(start, screen.StripRect.Position);
        screen.H.Click("AdClose");
        screen.H.Frames(3);
        // The strip slides left, so a smaller X shows that closing the ad set it moving.
        Assert.True(screen.StripRect.Position.X < start.X);
    }

    [Fact]
    public void Escape_closes_an_open_case_but_waits_on_a_spin_and_a_drop()
    {
        using var screen = CaseScreen.Open();
        screen.ShowCase(0);
        // The first Escape closes just the case and leaves the list of cases open behind it.
        screen.H.Key(Key.Escape);
        Assert.False(screen.Panel.GameObject.ActiveSelf);
        Assert.True(GameManager.instance!.casesPanel!.ActiveSelf);

        screen.ShowCase(0);
        screen.StartSpin();
        screen.H.Key(Key.Escape);
        Assert.True(screen.Strip.GameObject.ActiveInHierarchy);
        screen.H.FramesUntil(() => screen.Drop.GameObject.ActiveSelf, CaseScreen.SpinFrames, "the drop");
        screen.H.Key(Key.Escape);
        Assert.True(screen.Drop.GameObject.ActiveSelf);
        Assert.True(GameManager.instance.casesPanel.ActiveSelf);

        screen.Choose(nameof(DropPanel.ClaimItem));
        // Claiming has returned to the case panel, so two presses are needed: one for the case,
        // one for the list.
        screen.H.Key(Key.Escape);
        screen.H.Key(Key.Escape);
        screen.H.Frames(GameRun.FlashFrames);
        Assert.False(GameManager.instance.AnyPanelOpen);
    }
}
