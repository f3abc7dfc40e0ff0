using Game.Rounds;

namespace Game.Modes.Survival;

/// <summary>A survival round's end panels, with the rewards it pays, and the keys that go on from them.</summary>
public static class SurvivalPanels
{
    public static void Attach(SurvivalRound round)
    {
        round.winPanel = RoundPanels.BuildWin(round, SurvivalRound.WinCash, "survival_win_text");
        round.deathPanel = RoundPanels.BuildDeath(round, SurvivalRound.DeathCash, "survival_death_text");
        RoundKeyboard.Attach(round.GameObject, round, "pause_give_up");
    }
}
