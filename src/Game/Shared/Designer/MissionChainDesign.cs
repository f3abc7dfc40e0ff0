using Game.Core;
namespace Game.Shared.Designer;

/// <summary>The mission chain's length and the scenes its missions are drawn from.</summary>
public static class MissionChainDesign
{
    public const int lvlCount = 60;

    /// <summary>Scenes of the missions at odd indices.</summary>
    public static string[] MapNames() => new[] { SceneTable.Rooftop.Name, SceneTable.Docks.Name };

    /// <summary>Scenes of the missions at 10, 20, 30…</summary>
    public static string[] MapNamesBossFight() => new[] { SceneTable.BossFight.Name, SceneTable.BossBattle.Name, SceneTable.WaveRound.Name };
}
