/*
 * Plays through drops, payouts and inventory sales by pressing buttons, then compares the results
 * with what was written to disk. The first test drives a bare Harness and reads save.data and
 * prefs.json itself, so a payout that stayed in memory would fail it. It needs its steps in order,
 * since each balance is checked against the ones before. The second test uses GameRun to open the
 * screens in English, switch to Russian in the settings and open them again.
 */
using System.Text.Json;
using Platform;
using Platform.Testing;
using Game.Modes.Menu;
using Game.Modes.Menu.Cases;
using Game.Profile;
using Game.Shared.Designer;

namespace Game.Tests.Cases;

/// <summary>A new player's road through the case screen and the inventory, by the widgets alone.</summary>
public class CaseRoadTests
{
    [Fact]
    public void A_new_player_claims_one_drop_as_cash_sells_the_next_for_coins_and_sells_out_an_item_of_the_inventory()
    {
        using var h = new Harness(GameContent.Register, new RuntimeOptions { AdsMode = "instant" });
        h.Start(0);
        h.Frames(10);
        h.Click("ChangeToEn");
        h.Frames(GameRun.FlashFrames);
        var savePath = Path.Combine(h.DataDir, "save.data");
        int SavedCash() => SaveJson.Read(GameRun.Unscramble(File.ReadAllText(savePath))).playerData.cash;
        // Returns null while the Money key is missing, which tells coins that were never stored
        // from a stored balance of 0.
        int? StoredMoney()
        {
            var prefs = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(h.DataDir, "prefs.json")))!;
            return prefs.TryGetValue("Money", out var v) ? v : null;
        }
        var drop = CaseScreen.One<DropPanel>();
        // Waits until the claim button can be pressed, not just until the drop exists, so the
        // caller may choose at once. The item is returned before that choice is made.
        Item Spin()
        {
            h.Click(nameof(RouletePanel.OpenCase));
            h.FramesUntil(() => h.CanClick(nameof(DropPanel.ClaimItem)), CaseScreen.SpinFrames, "the drop");
            return drop.DroppedItem!;
        }

        h.Click(nameof(GameManager.CasesPanel));
        h.Frames(GameRun.FlashFrames);
        h.Click("ShowCaseInfo:0");
        h.Frames(2);
        // Read before the first spin, so the later sums also show that opening the case took no
        // cash.
        var cash = SavedCash();
        var first = Spin();
        Assert.Contains(first.itemSavePath, CaseCatalogue.Create()[0].Items.Where(i => i.Weight > 0).Select(i => i.itemSavePath));
        h.Click(nameof(DropPanel.ClaimItem));
        h.Frames(2);
        Assert.Equal(cash + first.itemCost, SavedCash());
        // Claiming pays into the saved cash, so the coin key must still be missing here.
        Assert.Null(StoredMoney());

        var second = Spin();
        h.Click(nameof(DropPanel.SellAndClose));
        h.Frames(2);
        Assert.Equal(second.itemCost, StoredMoney());
        Assert.Equal(cash + first.itemCost, SavedCash());

        h.Click("Back");
        h.Frames(GameRun.FlashFrames);
        var visor = CaseCatalogue.Items().Single(i => i.itemSavePath == "Item_visor");
        // The count is set while the inventory is closed, so the rows shown on opening have to
        // pick it up.
        Prefs.SetInt(visor.itemSavePath, 3);
        h.Click(nameof(GameManager.InventoryPanel));
        h.Frames(GameRun.FlashFrames);
        // One press sells one piece, so three presses empty the row and add three times the
        // visor's value to the coins from the second drop.
        for (int i = 0; i < 3; i++)
        {
            h.Click("SellItem:" + visor.itemSavePath);
            h.Frames(1);
        }
        Assert.False(h.CanClick("SellItem:" + visor.itemSavePath));
        Assert.Empty(Runtime.Current.Objects.FindObjectsOfType<InventoryElement>());
        Assert.Equal(second.itemCost + 3 * visor.itemCost, StoredMoney());
        Assert.Equal(0, Prefs.GetInt(visor.itemSavePath));
        // Every text of the screens was found in the table.
        Assert.DoesNotContain(h.LogLines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Object ", StringComparison.Ordinal));
    }

    [Fact]
    public void Tiles_and_rows_made_once_the_screen_opens_follow_a_later_language_switch()
    {
        // Two pieces of one item count as one collected item, hence 1/12 below.
        using var run = GameRun.Menu(_ => Prefs.SetInt(CaseCatalogue.Items()[0].itemSavePath, 2));
        // Both screens are opened once in English first. Without this their tiles and rows would
        // be made after the switch, and the test would not show that existing ones change their
        // text.
        run.Click(nameof(GameManager.CasesPanel));
        run.Click("Back");
        run.Click(nameof(GameManager.InventoryPanel));
        Assert.Equal("Field ration", run.Text("inventoryName"));
        Assert.Equal("Items collected: 1/12", run.Text("collectedItemsCount"));
        run.Click("Back");

        run.Click(nameof(GameManager.SettingsPanel));
        run.Click("ChangeToRu");
        run.Click("Back");
        run.Click(nameof(GameManager.CasesPanel));
        Assert.Equal("Бронзовый кейс", CaseScreen.One<Case>(c => c.GameObject.Name == "ShowCaseInfo:0")._itemName!.Text);
        Assert.Equal("Повтор от", run.Text("caseCostCaption"));
        run.Click("Back");
        run.Click(nameof(GameManager.InventoryPanel));
        Assert.Equal("Сухой паёк", run.Text("inventoryName"));
        Assert.Equal("Предметов получено: 1/12", run.Text("collectedItemsCount"));
    }
}
