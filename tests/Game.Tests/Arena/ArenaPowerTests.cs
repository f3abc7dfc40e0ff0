/*
 * Enters a fight from the menu and works the arena's power through both of its switches, the
 * button and the 1 key, reading its effect from the bot's health.
 */
using Game.Enemies;
using Game.Powers;
namespace Game.Tests.Arena;

public class ArenaPowerTests
{
    [Fact]
    public void The_fights_one_power_is_the_sonic_blast_in_arena_mode_switched_by_its_button_or_1_wearing_the_bot_down_a_point_a_frame()
    {
        using var run = GameRun.Arena().FromMenu();
        var h = run.Harness;
        var button = nameof(SuperPowerController.EnableDisableCareer) + ":" + nameof(UltraSoundPower);
        Assert.True(h.CanClick(button));
        run.WaitUntil(() => run.Bot?.inFighting == true, 600, "the fight");
        var sonic = h.Runtime.Objects.FindObjectsOfType<UltraSoundPower>(includeInactive: true).Single();
        Assert.False(sonic.isOpenWorld);
        Assert.False(sonic.GameObject.ActiveSelf);
        var bot = run.Bot!.GetComponent<BotHealth>()!;

        h.Click(button);
        // This frame lets the click take effect before the baseline is read, so the three frames
        // after it cost exactly 3 points.
        h.Frames(1);
        var before = bot.CurrentHealth;
        h.Frames(3);
        Assert.Equal(before - 3f, bot.CurrentHealth);
        Assert.Contains(h.LogTexts, t => t.StartsWith(RayPower.LitLine, StringComparison.Ordinal));

        h.Key(Platform.Key.D1);
        Assert.False(sonic.GameObject.ActiveSelf);
        Assert.True(h.CanClick(button)); // no cooldown in a fight
    }
}
