/*
 * Holds a fighter's prices, stats and customisation slots as public fields. Data keeps a list of
 * these records in the save tree, so a change to the fields here also touches what is saved.
 */
namespace Game.Profile;

/// <summary>One fighter: a shop catalogue entry, or an owned copy of one.</summary>
public class CharacterData
{
    public int id;
    public bool isBuy;
    public string name = "";
    public string visualName = "";
    public int health;
    public float damage;
    public int priceCash;
    public int total_ads;
    public int level_price;
    public bool pay_ads;
    public bool levels;
    public int healthFromSkin;
    public float damageFromSkin;
    public int skinPower;
    /// <summary>
    /// Each slot is an object of its own, so after Copy a new currentId set through one record
    /// shows in the other. Replacing the slot with CustomizableObject.Copy separates currentId but
    /// still shares the bought list.
    /// </summary>
    public CustomizableObject body = new();
    public CustomizableObject frontWheel = new();
    public CustomizableObject rearWheel = new();
    public CustomizableObject headlights = new();
    public CustomizableObject rooflights = new();
    public CustomizableObject toyIn = new();
    public CustomizableObject wheelIn = new();
    public CustomizableObject gearboxIn = new();
    public CustomizableObject gpsIn = new();
    public CustomizableObject radioIn = new();
    public CustomizableObject flags = new();
    public CustomizableObject mirrors = new();
    public CustomizableObject frontCage = new();
    public CustomizableObject antenna = new();
    public CustomizableObject turboType = new();
    public CustomizableObject ecuType = new();
    public CustomizableObject gearboxType = new();
    public CustomizableObject fuelCapacityType = new();

    /// <summary>A member-wise copy: the slots (and their lists) are shared with this record.</summary>
    public CharacterData Copy() => (CharacterData)MemberwiseClone();

    /// <summary>
    /// Turbo id 2 with ecu id 3 gives 2 * 20 + 3 * 10 = 70; the default id 0 adds nothing.
    /// </summary>
    public int GetCarTHP() => turboType.currentId * 20 + ecuType.currentId * 10;
}
