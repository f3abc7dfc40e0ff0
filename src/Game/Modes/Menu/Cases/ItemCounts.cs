using Platform;
using Game.Shared.Designer;

namespace Game.Modes.Menu.Cases;

/// <summary>How many of an item the preferences say the player holds; a count below 0 is damage and holds nothing.</summary>
internal static class ItemCounts
{
    public static int Held(Item item) => Math.Max(0, Prefs.GetInt(item.itemSavePath, 0));

    /// <summary>The count, with a warning naming the key when the stored one is below 0.</summary>
    public static int Check(Item item)
    {
        var stored = Prefs.GetInt(item.itemSavePath, 0);
        if (stored >= 0) return stored;
        Log.Warning($"Preferences repaired: {StoredText.ForLog(item.itemSavePath)} = {stored} is below 0, read as 0.");
        return 0;
    }
}
