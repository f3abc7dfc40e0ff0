namespace Game.Profile;

/// <summary>The player's counters and settings.</summary>
public class PlayerData
{
    public int cash;
    public int lookedAds;
    public bool firstInit;
    public bool isRated;
    public float maxSleepStat;
    public float sleepStat;
    public bool lowQuality;
    public int masterVolume;
    public float musicVolume;
    public int damageUpgrade;
    public int healthUpgrade;
    public float sessionStartTime;
    public int killedEnemys;
    public bool completed;
    public bool completed1;
    public bool completed3;
    public bool completed4;
    public bool completed5;

    /// <summary>Adds a reward to the cash; a total past the largest int stays at the largest instead of turning negative.</summary>
    public void AddCash(int amount) => cash = (int)Math.Clamp((long)cash + amount, int.MinValue, int.MaxValue);
}
