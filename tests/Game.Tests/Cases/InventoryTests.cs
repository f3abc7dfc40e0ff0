/*
 * Checks the inventory screen: which items get a row, what the counter says, and how selling
 * changes coins, counts and rows. Inventory writes item counts to the preferences before the menu
 * starts and then opens the panel, so the rows are built from those counts. Rows, Count and
 * Counter read back what is displayed. A sale changes the coins and the stored count at once,
 * while an emptied row goes away only after a frame, and several tests depend on that order.
 */
using Platform;
using Game.Modes.Menu;
using Game.Modes.Menu.Cases;
using Game.Shared.Designer;
using Game.Shared.Localize;

namespace Game.Tests.Cases;

public class InventoryTests
{
    private static GameRun Inventory(Dictionary<string, int> prefs)
    {
        var run = GameRun.Menu(_ =>
        {
            foreach (var (key, value) in prefs) Prefs.SetInt(key, value);
        });
        run.Click(nameof(GameManager.InventoryPanel));
        return run;
    }

    /// <summary>
    /// Keeps the order in which the objects are found, so a test comparing it with a list also
    /// checks the order of the rows.
    /// </summary>
    private static List<string> Rows() =>
        Runtime.Current.Objects.FindObjectsOfType<InventoryElement>().Select(r => r.Item!.itemSavePath).ToList();

    private static string Count(string key) =>
        Runtime.Current.Objects.FindObjectsOfType<InventoryElement>().Single(r => r.Item!.itemSavePath == key)._itemCount!.Text;

    private static string Counter(GameRun run) => run.Text("collectedItemsCount");

    [Theory]
    [InlineData(0, "Items collected: 2/12")]
    [InlineData(1, "Предметов получено: 2/12")]
    public void Rows_list_the_held_items_in_order_and_the_counter_reads_in_the_players_language(int language, string counter)
    {
        var items = CaseCatalogue.Items();
        // The keys are given as 9, 2, 4 so that the expected order 2, 9 has to come from the
        // catalogue. The count of 0 gives no row and is left out of the 2/12.
        using var run = Inventory(new()
        {
            [LocalizationSystem.LanguageSave] = language,
            [items[9].itemSavePath] = 1,
            [items[2].itemSavePath] = 3,
            [items[4].itemSavePath] = 0,
        });
        Assert.Equal(new[] { items[2].itemSavePath, items[9].itemSavePath }, Rows());
        Assert.Equal("3", Count(items[2].itemSavePath));
        Assert.Equal(counter, Counter(run));
        Assert.False(run.Shown("inventoryEmpty"));
    }

    [Fact]
    public void Selling_pays_coins_one_at_a_time_and_the_last_one_removes_the_row_and_lowers_the_counter()
    {
        var gloves = CaseCatalogue.Items()[2];
        var crown = CaseCatalogue.Items()[10];
        using var run = Inventory(new() { [gloves.itemSavePath] = 3, [crown.itemSavePath] = 1 });
        var sell = "SellItem:" + gloves.itemSavePath;

        run.Harness.Click(sell);
        // Gloves sell for 45, so one sale leaves 45 coins and 2 pieces, and three sales leave 135
        // and 0.
        Assert.Equal((gloves.itemCost, 2), (Bank.Instance.Money, Prefs.GetInt(gloves.itemSavePath)));
        Assert.Equal("2", Count(gloves.itemSavePath));
        Assert.Contains(gloves.itemSavePath, Rows());
        Assert.Equal(gloves.itemCost.ToString(), run.Text("inventoryCoinsText"));

        run.Harness.Click(sell);
        run.Harness.Click(sell);
        Assert.Equal((3 * gloves.itemCost, 0), (Bank.Instance.Money, Prefs.GetInt(gloves.itemSavePath)));
        // The counter is already lower before the next frame runs, whereas the row needs that
        // frame to disappear.
        Assert.Equal("Items collected: 1/12", Counter(run));
        run.Harness.Frames(1);
        Assert.Equal(new[] { crown.itemSavePath }, Rows());
        Assert.False(run.Harness.CanClick(sell));

        run.Harness.Click("SellItem:" + crown.itemSavePath);
        run.Harness.Frames(2);
        Assert.Empty(Rows());
        Assert.Equal("Items collected: 0/12", Counter(run));
        Assert.True(run.Shown("inventoryEmpty"));
    }

    [Fact]
    public void With_no_item_held_the_list_is_empty_and_the_counter_reads_zero()
    {
        using var run = Inventory(new());
        Assert.Empty(Rows());
        Assert.Equal("Items collected: 0/12", Counter(run));
        Assert.True(run.Shown("inventoryEmpty"));
    }

    /// <summary>A count below 0 would make a row that sells forever (and wraps round from the lowest integer).</summary>
    [Fact]
    public void Counts_below_zero_read_as_zero_with_a_warning_naming_the_key_and_give_no_row()
    {
        var items = CaseCatalogue.Items();
        // Uses a plain negative count and the lowest integer, where subtracting one would wrap
        // round to a large positive count. The third item, with a valid count, shows that bad
        // neighbours do not hide it.
        using var run = Inventory(new() { [items[0].itemSavePath] = -5, [items[1].itemSavePath] = int.MinValue, [items[2].itemSavePath] = 1 });

        Assert.Equal(new[] { items[2].itemSavePath }, Rows());
        // The key followed by an equals sign must appear in a warning, so the log tells which
        // preference was wrong.
        Assert.All(new[] { items[0], items[1] }, item => Assert.Contains(run.Harness.LogLines,
            l => l.Level == LogLevel.Warning && l.Text.Contains(item.itemSavePath + " = ", StringComparison.Ordinal)));
        Assert.Equal("Items collected: 1/12", Counter(run));
    }

    [Fact]
    public void A_second_press_in_the_frame_that_sold_the_last_one_sells_nothing()
    {
        var crown = CaseCatalogue.Items()[10];
        using var run = Inventory(new() { [crown.itemSavePath] = 1 });
        var row = Runtime.Current.Objects.FindObjectsOfType<InventoryElement>().Single();

        // Calls the row directly, with no frame in between, because the row object still exists
        // after its last piece is sold. The second call must be stopped by the count: 1000 coins
        // and 0 pieces, not 2000 and -1.
        row.SellItem();
        row.SellItem();

        Assert.Equal((crown.itemCost, 0), (Bank.Instance.Money, Prefs.GetInt(crown.itemSavePath)));
    }
}
