using System.Text;
using Platform.Testing;
using Game.Profile;

namespace Game.Tests.Profile;

/// <summary>
/// The save file's form as players' disks hold it, pinned with the key written out here: every other test
/// decodes with the game's own key, so a changed key would pass them all and lose every player's progress.
/// </summary>
public class SaveGoldenTests
{
    private const int Key = 93;

    /// <summary>The fresh profile's JSON, every member in its written order.</summary>
    internal const string FreshJson =
        "{\"currentCharacter\":0,\"currentMission\":0,\"playerData\":{\"cash\":0,\"lookedAds\":0,\"firstInit\":true,\"isRated\":false," +
        "\"maxSleepStat\":1000,\"sleepStat\":1000,\"lowQuality\":false,\"masterVolume\":1,\"musicVolume\":0.1,\"damageUpgrade\":0," +
        "\"healthUpgrade\":0,\"sessionStartTime\":0,\"killedEnemys\":0,\"completed\":false,\"completed1\":false,\"completed3\":false," +
        "\"completed4\":false,\"completed5\":false},\"missionData\":[],\"CharacterData\":[],\"parkourData\":[],\"promoList\":[]," +
        "\"gameOpenCounter\":0}";

    private static byte[] Scrambled(string json) => Encoding.UTF8.GetBytes(json.Select(c => (char)(c ^ Key)).ToArray());

    [Fact]
    public void A_save_is_written_in_the_known_bytes_and_leaves_no_temporary_file()
    {
        using var h = new Harness();
        SaveManager.SaveData(SaveManager.FreshProfile());

        var path = Path.Combine(h.DataDir, "save.data");
        var bytes = File.ReadAllBytes(path);
        // '{', '"', 'c' under the key.
        Assert.Equal(new byte[] { 0x26, 0x7F, 0x3E }, bytes[..3]);
        Assert.Equal(Scrambled(FreshJson), bytes);
        Assert.Equal(new[] { "log.txt", "save.data" }, Directory.GetFiles(h.DataDir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_file_in_the_known_bytes_loads_with_its_values_including_text_beyond_ascii()
    {
        using var h = new Harness();
        var json = FreshJson.Replace("\"cash\":0", "\"cash\":42")
            .Replace("\"promoList\":[]", "\"promoList\":[{\"validPromoCode\":\"ЗИМА\",\"amount\":7,\"isActive\":true}]");
        var bytes = Scrambled(json);
        // 'З' (U+0417) under the key is U+044A, two bytes in UTF-8.
        Assert.Equal(new byte[] { 0xD1, 0x8A }, bytes.AsSpan(json.IndexOf('З'), 2).ToArray());
        File.WriteAllBytes(Path.Combine(h.DataDir, "save.data"), bytes);

        var data = SaveManager.LoadData();

        Assert.Equal(42, data.playerData.cash);
        Assert.Equal(("ЗИМА", 7, true), (data.promoList[0].validPromoCode, data.promoList[0].amount, data.promoList[0].isActive));
    }
}
