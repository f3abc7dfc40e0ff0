using Game.Profile;
namespace Game.Rounds;

/// <summary>
/// What the mission and parkour chains do once every entry is passed: the last entry is played again,
/// and a replay pays as usual but marks nothing.
/// </summary>
public static class ChainEnd
{
    /// <summary>The mission to play: the first one not yet passed, or the last one when all are passed.</summary>
    public static int CurrentMissionIndex() => Current(Player.instance.LastAvailableMission, Player.instance.data.missionData.Count);

    /// <summary>True when every mission is passed, so the mission now played is a replay.</summary>
    public static bool IsReplay()
    {
        var count = Player.instance.data.missionData.Count;
        return count > 0 && Player.instance.LastAvailableMission >= count;
    }

    public static int CurrentParkourIndex() => Current(Player.instance.LastAvailableParkour, Player.instance.data.parkourData.Count);

    public static bool IsParkourReplay()
    {
        var count = Player.instance.data.parkourData.Count;
        return count > 0 && Player.instance.LastAvailableParkour >= count;
    }

    private static int Current(int lastAvailable, int count) => count == 0 ? 0 : Math.Min(lastAvailable, count - 1);
}
