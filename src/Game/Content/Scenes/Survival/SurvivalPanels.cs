/*
 * Takes a survival round in two calls that do nothing.
 */
namespace Game.Content.Scenes.Survival;

public static class SurvivalPanels
{
    public static void Attach(SurvivalRound round) { }
    public static void Keys(SurvivalRound round) { }
}
