namespace Game.Profile;

/// <summary>One arena mission of the chain; its index in the chain is its position.</summary>
public class MissionData
{
    public string mapName = "";
    public int level;
    public int rewardCash;
    public int addCash;
    public int multiCash;
    public bool passed;
    public bool isHard;
}
