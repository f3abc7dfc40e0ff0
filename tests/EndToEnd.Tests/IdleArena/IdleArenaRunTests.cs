using EndToEnd.Tests.Support;

namespace EndToEnd.Tests.IdleArena;

public sealed class IdleArenaRunTests
{
    [Fact]
    public void A_scripted_visit_with_a_boost_leaves_exactly_the_launch_the_first_ad_three_ticks_and_one_boosted_tick()
    {
        // A fresh folder: the language first, then the idle arena for about 21.7 s, the boost, 15 s more.
        var script = GameProcess.WriteScript(
            "wait 10", "click ChangeToEn", "wait 40",
            "click StartAFKArena", "wait 1300",
            "click UpgradeReward", "wait 900",
            "click BackToMainMenu", "wait 10", "quit");
        var run = GameProcess.Run(new[] { "--headless", "--ads", "instant", "--script", script });
        Assert.True(run.ExitCode == 0, run.ToString());
        var save = SavedProfile.Read(run.DataDir);
        // 1 for the launch, 15 for the first ad, three ticks of 5 and one boosted tick of 50.
        Assert.Equal(81, (int)save["playerData"]!["cash"]!);
    }
}
