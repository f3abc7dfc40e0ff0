using System.Text.Json;

namespace Game;

/// <summary>
/// Writes and reads the save tree as compact JSON. Absent text, lists and records are written as
/// empty strings, empty arrays and zero records; a member set to null reads like a missing one.
/// </summary>
internal static class SaveJson
{
    public static string Write(Data data)
    {
        FillAbsent(data, rejectNullElements: false);
        return JsonSerializer.Serialize(data, SaveJsonContext.Default.Data);
    }

    /// <summary>The tree of the text; throws <see cref="JsonException"/> when the text is not a save tree.</summary>
    public static Data Read(string json)
    {
        var data = JsonSerializer.Deserialize(json, SaveJsonContext.Default.Data) ?? throw new JsonException("The text holds no record.");
        // A list holding null has no sensible meaning for the game, so such a file counts as unreadable.
        if (!FillAbsent(data, rejectNullElements: true)) throw new JsonException("A list of the save holds null.");
        return data;
    }

    private static bool FillAbsent(Data d, bool rejectNullElements)
    {
        d.playerData ??= new PlayerData();
        d.missionData ??= new List<MissionData>();
        d.CharacterData ??= new List<CharacterData>();
        d.parkourData ??= new List<ParkourData>();
        d.promoList ??= new List<PromoList>();
        return FillList(d.missionData, rejectNullElements, m => m.mapName ??= "")
            && FillList(d.parkourData, rejectNullElements, p => p.mapName ??= "")
            && FillList(d.promoList, rejectNullElements, p => p.validPromoCode ??= "")
            && FillList(d.CharacterData, rejectNullElements, FillCharacter);
    }

    private static bool FillList<T>(List<T> list, bool rejectNullElements, Action<T> fill) where T : class, new()
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == null)
            {
                if (rejectNullElements) return false;
                list[i] = new T();
            }
            fill(list[i]);
        }
        return true;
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
