using Platform;

namespace Game;

/// <summary>
/// Mends a save that reads well but cannot be played, so a later screen does not fail on it:
/// an active fighter index outside the owned list, or no fighter owned once the first start is done.
/// </summary>
internal static class ProfileRepair
{
    public static void ClampActiveFighter(Data data)
    {
        var owned = data.CharacterData.Count;
        var index = data.currentCharacter;
        if (owned == 0 ? index == 0 : index >= 0 && index < owned) return;
        var clamped = owned == 0 ? 0 : Math.Clamp(index, 0, owned - 1);
        Log.Warning($"Save repaired: the active fighter {index} is not among the {owned} owned; using {clamped}.");
        data.currentCharacter = clamped;
    }

    public static void GrantStarterIfNoneOwned(Player profile)
    {
        var data = profile.data;
        if (data.playerData.firstInit || data.CharacterData.Count > 0) return;
        var shop = ShopManager.instance;
        if (!shop.IsAlive()) return;
        Log.Warning("Save repaired: no fighter was owned after the first start; the starter fighter is granted.");
        shop.GiveCharacterFirst(0);
        profile.SaveAll();
    }
}
