using System.Text;
using System.Text.Json;
using Game.Enemies;
using Game.Modes.Menu;
using Game.Modes.Menu.Cases;
using Game.Profile;
using Game.Shared.Designer;
using Game.Tests.OpenWorld;
using Platform;
using Platform.Testing;
using Platform.ThirdPerson;

namespace Game.Tests.Profile;

/// <summary>
/// Each change a player makes is one write of one file: a kill before its rename leaves the change unmade, a kill
/// after it leaves it whole, and no moment in between exists. Every write is caught just before its rename.
/// </summary>
public class OneWriteTests
{
    private static List<(string File, byte[] Content)> Writes(Action change)
    {
        var writes = new List<(string, byte[])>();
        using (FileWrites.Watch((file, content) => writes.Add((file, content))))
            change();
        return writes;
    }

    private static PlayerData SavedPlayer(byte[] content) =>
        SaveJson.Read(new string(Encoding.UTF8.GetString(content).Select(c => (char)(c ^ SaveManager.key)).ToArray())).playerData;

    [Fact]
    public void An_inventory_sale_writes_the_coins_and_the_count_left_in_one_write_of_the_preferences()
    {
        var gloves = CaseCatalogue.Items()[2];
        using var run = GameRun.Menu(_ => Prefs.SetInt(gloves.itemSavePath, 3));
        run.Click(nameof(GameManager.InventoryPanel));

        var writes = Writes(() => run.Harness.Click("SellItem:" + gloves.itemSavePath));

        var (file, content) = Assert.Single(writes);
        Assert.Equal("prefs.json", file);
        var stored = JsonSerializer.Deserialize<Dictionary<string, int>>(content)!;
        Assert.Equal((gloves.itemCost, 2), (stored[Bank.MoneyKey], stored[gloves.itemSavePath]));
    }

    [Fact]
    public void An_open_world_kill_pays_its_fifteen_and_its_bonus_in_one_save()
    {
        using var f = new EnemyField();
        f.HeroTo(EnemyField.PadAt);
        var (cash, kills) = (f.Profile.cash, f.Profile.killedEnemys);

        var writes = Writes(() => f.Enemy!.GetComponent<Health>()!.TakeDamage(new DamageRecord(1000f)));

        var (file, content) = Assert.Single(writes);
        Assert.Equal("save.data", file);
        var saved = SavedPlayer(content);
        Assert.Equal((cash + 15 + EnemyManager.KillBonus, kills + 1), (saved.cash, saved.killedEnemys));
    }
}
