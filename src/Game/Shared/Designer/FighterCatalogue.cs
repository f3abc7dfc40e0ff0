using Game.Profile;
namespace Game.Shared.Designer;

/// <summary>
/// The shop's fighters. Entry 0 is the free starter every new profile gets; the others cost cash or
/// unlock at a mission of the chain. Health and damage are the bases the upgrade tables later replace.
/// </summary>
public static class FighterCatalogue
{
    public const int StarterIndex = 0;

    public static List<CharacterData> Create() => new()
    {
        Fighter(0, "Sprocket", health: 100, damage: 10f, healthFromSkin: 0, damageFromSkin: 0f, byLevel: 0),
        Fighter(1, "Bramble", health: 120, damage: 11f, healthFromSkin: 5, damageFromSkin: 5f, cash: 600),
        Fighter(2, "Quartz", health: 110, damage: 13f, healthFromSkin: 5, damageFromSkin: 10f, byLevel: 5),
        Fighter(3, "CM4", health: 150, damage: 14f, healthFromSkin: 10, damageFromSkin: 15f, cash: 3000),
        Fighter(4, "Tidecaller", health: 140, damage: 16f, healthFromSkin: 10, damageFromSkin: 15f, byLevel: 12),
        Fighter(5, "Ironbark", health: 220, damage: 15f, healthFromSkin: 20, damageFromSkin: 10f, cash: 7500),
        Fighter(6, "Nightjar", health: 160, damage: 20f, healthFromSkin: 15, damageFromSkin: 25f, byLevel: 25),
        Fighter(7, "Solstice", health: 240, damage: 24f, healthFromSkin: 25, damageFromSkin: 35f, cash: 18000),
    };

    private static CharacterData Fighter(int id, string name, int health, float damage, int healthFromSkin,
        float damageFromSkin, int cash = 0, int byLevel = -1) => new()
    {
        id = id,
        name = name,
        visualName = "fighter_" + name.ToLowerInvariant(),
        health = health,
        damage = damage,
        healthFromSkin = healthFromSkin,
        damageFromSkin = damageFromSkin,
        priceCash = cash,
        levels = byLevel >= 0,
        level_price = Math.Max(0, byLevel),
        body = new CustomizableObject(0),
    };
}
