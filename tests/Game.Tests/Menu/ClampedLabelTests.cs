/*
 * Pushes values past their limits through a seeded save or a heavy blow, then reads the label or
 * counter that results.
 */
using Game.Enemies;
using Game.Profile;
namespace Game.Tests.Menu;

/// <summary>Numbers a save or a blow pushes out of range are shown in range; the save keeps what it holds.</summary>
public class ClampedLabelTests
{
    [Theory]
    [InlineData(-500, "0")]
    [InlineData(int.MinValue, "0")]
    [InlineData(0, "0")]
    [InlineData(1234, "1234")]
    public void The_cash_label_shows_no_less_than_nothing(int cash, string shown)
    {
        using var game = GameRun.Menu(d => d.playerData.cash = cash);
        game.Harness.Frames(1);
        Assert.Equal(shown, game.Text("cashText"));
        // The clamp belongs to the label alone: a cash of -500 reads as 0 but stays -500 in the
        // profile.
        Assert.Equal(cash, game.Cash);
    }

    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(5, 6)]
    public void The_launch_counter_stops_at_the_largest_count(int before, int after)
    {
        // Starting the menu adds one launch, so 5 becomes 6; adding one to int.MaxValue would wrap
        // round to a negative number.
        using var game = GameRun.Menu(d => d.gameOpenCounter = before);
        Assert.Equal(after, game.Data.gameOpenCounter);
    }

    [Fact]
    public void A_blow_past_zero_shows_zero_health_on_the_bot()
    {
        using var run = GameRun.Arena().WithMissions("LevelScene", "Rooftop");
        run.Enter("LevelScene");
        var bot = run.Bot!.GetComponent<BotHealth>()!;
        // Taking the current health plus 18 overshoots zero by 18 whatever health the bot begins
        // with.
        bot.TakeDamage(bot.CurrentHealth + 18f);
        run.Harness.Frames(1);
        Assert.Equal("0", bot.health!.Text);
    }
}
