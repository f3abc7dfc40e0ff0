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

    // The same five told apart without red and green: grey, sky blue, deep blue, vermilion, yellow.
    private static readonly Color[] Friendly =
    {
        new(150, 150, 150), new(86, 180, 233), new(30, 90, 210), new(213, 94, 0), new(250, 232, 80),
    };

    /// <summary>The rarity's place from 1 (common) to 5 (legendary); 0 for a colour that is none of them.</summary>
    public static int Rank(Color color)
    {
        for (int i = 0; i < All.Length; i++)
            if (All[i].color == color) return i + 1;
        return 0;
    }

    /// <summary>The colour a rarity is shown in under the palette in use.</summary>
    public static Color Shown(Color color)
    {
        var rank = Rank(color);
        return rank > 0 && Runtime.Current.Settings.ColourBlind ? Friendly[rank - 1] : color;
    }

    /// <summary>The key of the rarity a colour stands for, or null for a colour that is none of them.</summary>
    public static string? KeyOf(Color color)
    {
        foreach (var (c, key) in All)
            if (c == color) return key;
        return null;
    }
}
