/*
 * Starts the menu without a seeded save and checks that the title shows and no exception was
 * logged.
 */
namespace Game.Tests.Menu;

public class MenuSmokeTests
{
    [Fact]
    public void A_new_player_sees_the_menu_without_errors()
    {
        using var game = new MenuGame();
        game.Harness.Frames(5);
        Assert.DoesNotContain(game.Errors, e => e.Contains("Exception", StringComparison.Ordinal) || e.Contains(" of ", StringComparison.Ordinal));
        Assert.True(game.Shown("levelTitle"));
    }
}
