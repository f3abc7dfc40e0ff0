using System.Text.Json;

namespace Game.Profile;

/// <summary>
/// Writes and reads the save tree as compact JSON. Absent text, lists and records are written as
/// empty strings, empty arrays and zero records; a member that is null or holds a bad value reads as its
/// zero value, and damaged member names are read where plainly theirs (<see cref="SaveJsonReader"/>).
/// </summary>
internal static class SaveJson
{
    public static string Write(Data data)
    {
        FillAbsent(data);
        return JsonSerializer.Serialize(data, SaveJsonContext.Default.Data);
    }

    /// <summary>The tree of the text; throws <see cref="JsonException"/> when the text is not a save tree.</summary>
    public static Data Read(string json) => Read(json, out _, out _);

    /// <summary>
    /// The tree of the text, with the paths of the fields that were read as their zero value and the members whose
    /// names were damaged, missing or unknown.
    /// </summary>
    public static Data Read(string json, out List<string> resets, out List<string> damage)
    {
        var reader = new SaveJsonReader();
        var data = reader.Read(json);
        FillAbsent(data);
        resets = reader.Resets;
        damage = reader.Damage;
        return data;
    }

    private static void FillAbsent(Data d)
    {
        d.playerData ??= new PlayerData();
        d.missionData ??= new List<MissionData>();
        d.CharacterData ??= new List<CharacterData>();
        d.parkourData ??= new List<ParkourData>();
        d.promoList ??= new List<PromoList>();
        FillList(d.missionData, m => m.mapName ??= "");
        FillList(d.parkourData, p => p.mapName ??= "");
        FillList(d.promoList, p => p.validPromoCode ??= "");
        FillList(d.CharacterData, FillCharacter);
    }

    private static void FillList<T>(List<T> list, Action<T> fill) where T : class, new()
    {
        for (int i = 0; i < list.Count; i++)
        {
            list[i] ??= new T();
            fill(list[i]);
        }
    }

    private static void FillCharacter(CharacterData c)
    {
        c.name ??= "";
        c.visualName ??= "";
        c.body = Slot(c.body);
        c.frontWheel = Slot(c.frontWheel);
        c.rearWheel = Slot(c.rearWheel);
        c.headlights = Slot(c.headlights);
        c.rooflights = Slot(c.rooflights);
        c.toyIn = Slot(c.toyIn);
        c.wheelIn = Slot(c.wheelIn);
        c.gearboxIn = Slot(c.gearboxIn);
        c.gpsIn = Slot(c.gpsIn);
        c.radioIn = Slot(c.radioIn);
        c.flags = Slot(c.flags);
        c.mirrors = Slot(c.mirrors);
        c.frontCage = Slot(c.frontCage);
        c.antenna = Slot(c.antenna);
        c.turboType = Slot(c.turboType);
        c.ecuType = Slot(c.ecuType);
        c.gearboxType = Slot(c.gearboxType);
        c.fuelCapacityType = Slot(c.fuelCapacityType);
    }

    private static CustomizableObject Slot(CustomizableObject? slot)
    {
        slot ??= new CustomizableObject();
        slot.bought ??= new List<int>();
        return slot;
    }
}
