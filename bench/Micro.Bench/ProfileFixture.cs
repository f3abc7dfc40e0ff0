/*
 * Builds a large profile in memory for the benchmarks to save and read, and supplies the temporary
 * folders they work in. Create extends the fresh profile from SaveManager with fixed values, so
 * repeated runs measure the same content; TempFolder only makes a unique path, and Delete removes
 * the folder afterwards.
 */
using Game.Core;
using Game.Profile;
using Game.Shared.Designer;

namespace Micro.Bench;

/// <summary>A long-played profile: 60 missions, every fighter bought, the parkour chain and 10 promo codes, some in Cyrillic.</summary>
public static class ProfileFixture
{
    public static Data Create()
    {
        var data = SaveManager.FreshProfile();
        data.playerData.firstInit = false;
        data.playerData.cash = 48210;
        // Even levels use LevelScene and odd ones Docks; levels 0 to 22 count as passed.
        for (int i = 0; i < 60; i++)
            data.missionData.Add(new MissionData { mapName = i % 2 == 0 ? SceneTable.LevelScene.Name : SceneTable.Docks.Name, level = i, rewardCash = 100, passed = i < 23 });
        foreach (var fighter in FighterCatalogue.Create())
        {
            fighter.isBuy = true;
            data.CharacterData.Add(fighter);
        }
        data.parkourData = ParkourChain.Create();
        for (int i = 0; i < 10; i++)
            data.promoList.Add(new PromoList { validPromoCode = i == 0 ? "ARENA" : "КОД-" + i, amount = 250 * i, isActive = i % 3 == 0 });
        return data;
    }

    public static string TempFolder() => Path.Combine(Path.GetTempPath(), "arena-micro-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A folder that cannot be removed is left behind rather than failing the run.
    /// </summary>
    public static void Delete(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
