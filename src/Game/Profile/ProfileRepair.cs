using Platform;
using Game.Core;

namespace Game.Profile;

/// <summary>
/// Mends a save that reads well but cannot be played, so a later screen does not fail on it: an active
/// fighter index outside the owned list, or an active fighter with no template (an unknown or empty name).
/// Odd entries stay in the save; only the choice of the active fighter moves.
/// </summary>
internal static class ProfileRepair
{
    private const string FighterFolder = TemplatePaths.Characters;

    public static void ClampActiveFighter(Data data)
    {
        var owned = data.CharacterData.Count;
        var index = data.currentCharacter;
        if (owned == 0 ? index == 0 : index >= 0 && index < owned) return;
        var clamped = owned == 0 ? 0 : Math.Clamp(index, 0, owned - 1);
        SaveManager.KeepOriginal($"Save repaired: the active fighter {index} is not among the {owned} owned; using {clamped}");
        data.currentCharacter = clamped;
    }

    /// <summary>
    /// Before the profile first saves: when <see cref="MendActiveFighter"/> will have to move the active fighter, the
    /// file is kept aside now, while it still is the one the player had.
    /// </summary>
    public static void KeepOriginalBeforeMending(Data data)
    {
        if (data.playerData.firstInit || ActiveIsPlayable(data)) return;
        SaveManager.KeepOriginal($"The active fighter '{StoredText.ForLog(Name(data.CharacterData, data.currentCharacter))}' cannot be played and is replaced");
    }

    private static bool ActiveIsPlayable(Data data)
    {
        var index = data.currentCharacter;
        return index >= 0 && index < data.CharacterData.Count && Playable(data.CharacterData[index]);
    }

    /// <summary>
    /// After the first start: the active fighter becomes the first owned one that can be played when it
    /// cannot; when none can, the starter fighter is granted and made active.
    /// </summary>
    public static void MendActiveFighter(Player profile)
    {
        var data = profile.data;
        if (data.playerData.firstInit || ActiveIsPlayable(data)) return;
        var index = data.currentCharacter;
        var owned = data.CharacterData;
        var playable = owned.FindIndex(Playable);
        if (playable >= 0)
        {
            Log.Warning($"Save repaired: the active fighter '{StoredText.ForLog(Name(owned, index))}' has no template; using '{StoredText.ForLog(owned[playable].name)}'.");
            data.currentCharacter = playable;
            profile.SaveAll();
            return;
        }
        var shop = profile.LiveShop;
        if (shop == null) return;
        Log.Warning(owned.Count == 0
            ? "Save repaired: no fighter was owned after the first start; the starter fighter is granted."
            : $"Save repaired: none of the {owned.Count} owned fighters has a template; the starter fighter is granted.");
        shop.GiveCharacterFirst(0);
        data.currentCharacter = owned.Count - 1;
        profile.SaveAll();
    }

    private static bool Playable(CharacterData? fighter) =>
        fighter != null && !string.IsNullOrEmpty(fighter.name) && Runtime.Current.Templates.Exists(FighterFolder + fighter.name);

    private static string Name(List<CharacterData> owned, int index) => index >= 0 && index < owned.Count ? owned[index].name : "";
}
