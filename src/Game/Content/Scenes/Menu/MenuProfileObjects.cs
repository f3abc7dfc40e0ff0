using Game.Content.Designer;
using Platform;

namespace Game.Content.Scenes.Menu;

/// <summary>The profile object with its designer chains.</summary>
public static class MenuProfileObjects
{
    public static Player Build()
    {
        var player = new GameObject("Player").AddComponent<Player>();
        // The missions screen generates the mission chain, so the designer one stays empty.
        player.missionData = new List<MissionData>();
        player.parkourData = ParkourChain.Create();
        return player;
    }
}
