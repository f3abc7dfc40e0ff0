using Platform;

namespace Game.Shared.Designer;

/// <summary>The rarity colours of case items, from the plainest to the rarest, with the key of each rarity's name.</summary>
public static class ItemRarity
{
    public static readonly Color Common = new(168, 178, 196);
    public static readonly Color Uncommon = new(84, 204, 112);
    public static readonly Color Rare = new(70, 150, 255);
    public static readonly Color Epic = new(178, 96, 255);
    public static readonly Color Legendary = new(255, 186, 40);

    public static readonly (Color color, string key)[] All =
    {
        (Common, "rarity_common"), (Uncommon, "rarity_uncommon"), (Rare, "rarity_rare"), (Epic, "rarity_epic"), (Legendary, "rarity_legendary"),
    };

    /// <summary>The key of the rarity a colour stands for, or null for a colour that is none of them.</summary>
    public static string? KeyOf(Color color)
    {
        foreach (var (c, key) in All)
            if (c == color) return key;
        return null;
    }
}
