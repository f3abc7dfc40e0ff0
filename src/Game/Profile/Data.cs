using System.Text.Json.Serialization;

namespace Game.Profile;

/// <summary>The root of the save tree; its fields, in this order, are the save file's format.</summary>
public class Data
{
    public int currentCharacter;
    public int currentMission;
    public PlayerData playerData = new();
    public List<MissionData> missionData = new();
    public List<CharacterData> CharacterData = new();
    public List<ParkourData> parkourData = new();
    public List<PromoList> promoList = new();
    public int gameOpenCounter;

    /// <summary>The first mission not yet passed; 0 for an empty chain and for a fully passed one.</summary>
    [JsonIgnore]
    public int LastAvailableMission
    {
        get
        {
            for (int i = 0; i < missionData.Count; i++)
                if (!missionData[i].passed) return i;
            return 0;
        }
    }

    [JsonIgnore]
    public int LastAvailableParkour
    {
        get
        {
            for (int i = 0; i < parkourData.Count; i++)
                if (!parkourData[i].passed) return i;
            return 0;
        }
    }
}
