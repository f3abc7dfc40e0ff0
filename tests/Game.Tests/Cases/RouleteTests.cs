/*
 * Tests the roulette strip from its filling to the winning cell. DrawPool turns weights into a
 * pool to draw from, FillRoulete adds cells to the strip, the spin slides them past the pointer,
 * and OnRouleteSpinEnd picks the cell there and hands its item to the drop panel. Some tests run a
 * whole spin, while others call these steps directly to control the items or the strip's position.
 * The last test covers a case with no item that can drop.
 */
using Platform;
using Game.Modes.Menu.Cases;
using Game.Shared.Designer;

namespace Game.Tests.Cases;

public class RouleteTests
{
    /// <summary>
    /// The prefix Test_ is five characters long, which is what the pool check cuts off with [5..]
    /// to get the id back.
    /// </summary>
    private static Item Fixture(string id, int weight) => new("item-ration", ItemRarity.Common, "item_ration", 1, "Test_" + id, weight);

    [Fact]
    public void Each_cell_draws_by_weight_and_an_item_of_weight_zero_or_less_never()
    {
        // An item stands in the pool as many times as its weight, so 3 and 1 give a, a, a, b, and
        // weights of 0 and -2 give no entry.
        Assert.Equal(new[] { "a", "a", "a", "b" },
            DrawPool.Build(new[] { Fixture("a", 3), Fixture("b", 1), Fixture("c", 0), Fixture("d", -2) }).Select(i => i.itemSavePath[5..]));

        using var screen = CaseScreen.Open();
        screen.ShowCase(0);
        var three = Fixture("three", 3);
        var one = Fixture("one", 1);
        var never = Fixture("never", 0);
        var core = CaseCatalogue.Create()[2].Items.Single(i => i.Weight == 0);
        int threes = 0, ones = 0, nevers = 0, cores = 0;
        for (int strip = 0; strip < 100; strip++)
        {
            screen.Strip.FillRoulete(new List<Item> { never, three, one }, screen.Panel);
            // A second fill adds to the strip instead of replacing it, so the first 20 rounds hold
            // twice the usual number of cells. It uses the gold case, whose core has weight 0.
            if (strip < 20) screen.Strip.FillRoulete(CaseCatalogue.Create()[2].Items.ToList(), screen.Panel);
            var drawn = screen.Cells.Select(c => c.item).ToList();
            Assert.Equal(strip < 20 ? 2 * Roulete.CellCount : Roulete.CellCount, drawn.Count);
            threes += drawn.Count(i => i == three);
            ones += drawn.Count(i => i == one);
            nevers += drawn.Count(i => i == never);
            // Compared by key, because the strip was filled from a separate Create call and not
            // from the list that core came from.
            cores += drawn.Count(i => i?.itemSavePath == core.itemSavePath);
            // The cells are removed by hand, as a fill does not clear them, and the frame that
            // follows lets the removal take effect before the next round.
            foreach (var cell in screen.Cells) Objects.Destroy(cell.GameObject);
            screen.H.Frames(1);
        }
        Assert.Equal((0, 0), (nevers, cores));
        // Weights 3 and 1 should give a ratio near 3. The range leaves room for chance over 100
        // strips.
        Assert.InRange(threes / (double)ones, 2.6, 3.4);
    }

    [Fact]
    public void A_spin_slides_left_slowing_down_ticks_as_cells_pass_and_stops_on_a_drop_leaving_the_strip_empty_at_its_start()
    {
        using var screen = CaseScreen.Open();
        screen.ShowCase(0);
        var start = screen.StripRect.Position;
        screen.StartSpin();
        Assert.False(screen.Clickable(nameof(RouletePanel.OpenCase)));
        Assert.False(screen.Clickable(nameof(RouletePanel.ClosePanel)));
        Assert.Equal(Roulete.CellCount, screen.Cells.Count);

        var xs = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            screen.H.Frames(1);
            xs.Add(screen.StripRect.Position.X);
        }
        Assert.Equal(start.Y, screen.StripRect.Position.Y);
        // Each step is the earlier X minus the later one, so a positive step is a move to the
        // left, and a last step smaller than the first means the strip is slowing down.
        var steps = xs.Zip(xs.Skip(1), (a, b) => a - b).ToList();
        Assert.All(steps, s => Assert.True(s > 0));
        Assert.True(steps[^1] < steps[0]);

        screen.H.FramesUntil(() => screen.Drop.GameObject.ActiveSelf, CaseScreen.SpinFrames, "the drop");
        Assert.NotNull(screen.Drop.DroppedItem);
        Assert.False(screen.Panel.GameObject.ActiveSelf);
        Assert.InRange(screen.H.Audio.Played.Count(p => p == "tick"), 20, Roulete.CellCount);
        // The cells are gone and the strip is back at its start one frame after the drop shows.
        screen.H.Frames(1);
        Assert.Empty(screen.Cells);
        Assert.Equal(start, screen.StripRect.Position);

        // The next spin draws a full strip of its own.
        screen.Choose(nameof(DropPanel.SellAndClose));
        screen.ShowCase(0);
        screen.StartSpin();
        Assert.Equal(Roulete.CellCount, screen.Cells.Count);
    }

    [Theory]
    [InlineData(0.5f, 0)]   // inside the cell
    [InlineData(-2f, 0)]    // in the gap, nearer the cell
    [InlineData(-8f, -1)]   // in the gap, nearer the cell before it
    public void The_cell_under_the_pointer_wins_and_between_two_cells_the_nearer_one(float place, int winnerOffset)
    {
        using var screen = CaseScreen.Open();
        screen.ShowCase(0);
        screen.StartSpin();
        screen.H.Frames(2);
        // Neighbours hold different items, so the winner shows which cell was taken.
        var items = CaseCatalogue.Create()[0].Items;
        var cells = screen.Cells;
        // Bronze has four items, so cell 20 holds item 0 and cell 19 holds item 3. The last row,
        // with offset -1, therefore expects item 3.
        for (int i = 0; i < cells.Count; i++) cells[i].Init(items[i % items.Count]);

        const int k = 20;
        var cell = cells[k].GetComponent<Platform.UI.Widget>()!.Rect;
        // A positive place is a fraction of the cell's width, so 0.5 is its middle. A negative one
        // is a distance to the left of its edge, in the gap.
        var target = place > 0 ? cell.X + cell.Width * place : cell.X + place;
        // Shifts the whole strip so that the target point lies under the pointer, then ends the
        // spin by hand.
        screen.StripRect.Position += new System.Numerics.Vector2(screen.PointerX - target, 0);
        screen.Strip.OnRouleteSpinEnd();

        Assert.Same(items[(k + winnerOffset) % items.Count], screen.Drop.DroppedItem);
        Assert.True(screen.Drop.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_case_that_can_drop_nothing_cannot_be_opened_and_says_so_once()
    {
        using var screen = CaseScreen.Open();
        screen.ShowCase(0);
        Assert.True(screen.Clickable(nameof(RouletePanel.OpenCase)));
        var tile = screen.Tile(0);
        var empty = new List<Item> { Fixture("none", 0) };
        // An item list with no positive weight and an empty list both count as unopenable. Loading
        // three times must still log a single warning.
        screen.Panel.LoadCase(empty, tile);
        screen.Panel.LoadCase(empty, tile);
        screen.Panel.LoadCase(new List<Item>(), tile);
        screen.H.Frames(1);
        Assert.False(screen.Clickable(nameof(RouletePanel.OpenCase)));
        Assert.Single(screen.H.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("cannot be opened", StringComparison.Ordinal));
        // Calls the method past the disabled button, to show that it refuses by itself.
        screen.Panel.OpenCase();
        screen.H.Frames(3);
        Assert.False(screen.Strip.GameObject.ActiveInHierarchy);

        screen.Choose(nameof(RouletePanel.ClosePanel));
        // Showing a normal case must enable the button again.
        screen.ShowCase(1);
        Assert.True(screen.Clickable(nameof(RouletePanel.OpenCase)));
    }
}
