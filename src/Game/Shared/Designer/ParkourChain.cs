using Game.Core;
using Game.Profile;
namespace Game.Shared.Designer;

/// <summary>The parkour levels in play order; each one is a course of the "Parkour" scene.</summary>
public static class ParkourChain
{
    public static readonly string SceneName = SceneTable.Parkour.Name;
    private static readonly int[] Rewards = { 150, 200, 250, 300, 400 };

    public static List<ParkourData> Create()
    {
        var chain = new List<ParkourData>();
        for (int i = 0; i < Rewards.Length; i++)
            chain.Add(new ParkourData { mapName = SceneName, level = i, rewardCash = Rewards[i] });
        return chain;
    }
}
