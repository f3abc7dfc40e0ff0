namespace Game.Profile;

/// <summary>One parkour level of the chain.</summary>
public class ParkourData
{
    public string mapName = "";
    public int level;
    public int rewardCash;
    public int addCash;
    public int multiCash;
    public bool passed;
    public bool isHard;
}
