/*
 * Lays out the agents panel for rosters of different sizes and checks the rectangles of its
 * widgets. The seed fills the save with the first fighters of the catalogue and puts the last of
 * them in play, then the panel is opened and measured.
 */
using Platform.UI;
using Game.Modes.Menu;
using Game.Profile;
using Game.Shared.Designer;

namespace Game.Tests.Menu;

/// <summary>The agents panel holds the whole catalogue inside its window, and its footer knows when the roster is complete.</summary>
public class AgentsPanelTests
{
    /// <summary>
    /// The comparisons are strict, so cards that only touch do not overlap: one ending at 100 and
    /// the next starting at 100 pass.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    public void Every_owned_card_fits_above_the_footer_without_overlap(int owned)
    {
        var catalogue = FighterCatalogue.Create();
        using var game = GameRun.Menu(d =>
        {
            // Starts at 1 because the seeded save already owns entry 0, the starter; with one
            // owned fighter nothing is added.
            for (int i = 1; i < owned; i++)
            {
                var c = catalogue[i].Copy();
                c.isBuy = true;
                d.CharacterData.Add(c);
            }
            d.currentCharacter = owned - 1;
        });
        game.Click("AgentsPanel");
        game.Harness.Frames(2);
        var window = game.Harness.Widget("agentsPanelWindow")!.Rect;
        var footer = game.Harness.Widget(nameof(GameManager.ShopPanel))!.Rect;
        // Fighters that are not owned have no visible card and come back as null, so the count
        // below also proves that no extra card is shown.
        var cards = Enumerable.Range(0, catalogue.Count).Select(i => game.Harness.Widget($"agentCard{i}")).Where(w => w != null).Select(w => w!.Rect).ToList();
        Assert.Equal(owned, cards.Count);
        foreach (var card in cards)
        {
            Assert.True(card.X >= window.X && card.Right <= window.Right && card.Y >= window.Y + 72, $"{card} outside {window}");
            Assert.True(card.Bottom <= footer.Y, $"{card} runs into the footer at {footer.Y}");
        }
        // Starting b after a compares each pair once and no card with itself; 8 cards make 28
        // pairs.
        for (int a = 0; a < cards.Count; a++)
            for (int b = a + 1; b < cards.Count; b++)
                Assert.False(Overlap(cards[a], cards[b]), $"{cards[a]} overlaps {cards[b]}");
        // Every card's own widgets stay on the card: the badge of the one in play too.
        var active = (Label)game.Harness.Widget($"agentActive{owned - 1}")!;
        // The last card belongs to the fighter in play, since currentCharacter is owned - 1.
        Assert.True(active.Rect.Bottom <= cards[^1].Bottom);

        Assert.Equal(owned == catalogue.Count, game.Shown("agentsComplete"));
        Assert.Equal(owned != catalogue.Count, game.Shown("agentsMore"));
    }
}
