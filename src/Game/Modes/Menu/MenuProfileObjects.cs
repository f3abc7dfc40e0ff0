using Platform;
using Game.Profile;
using Game.Shared.Designer;
using Game.Shared.Music;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The profile object with its designer chains and the music that follows it across scenes.</summary>
public static class MenuProfileObjects
{
    public static Player Build()
    {
        var go = new GameObject("Player");
        var player = go.AddComponent<Player>();
        go.AddComponent<MusicDirector>();
        SaveNotice.Ensure();
        // The missions screen generates the mission chain, so the designer one stays empty.
        player.missionData = new List<MissionData>();
        player.parkourData = ParkourChain.Create();
        return player;
    }
}
