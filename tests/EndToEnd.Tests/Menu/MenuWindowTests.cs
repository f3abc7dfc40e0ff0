using System.Text.Json;
using EndToEnd.Tests.Support;
using Game.Profile;

namespace EndToEnd.Tests.Menu;

/// <summary>A new player's tour of the menu in a real window: every panel, a code, an upgrade, a purchase, both languages.</summary>
public sealed class MenuWindowTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _x;

    public MenuWindowTests(XvfbDisplay x) { _x = x; }

    private static bool Orange((byte r, byte g, byte b) c) => c.r > 200 && c.g > 120 && c.g < 215 && c.b < 100;
    private static bool Red((byte r, byte g, byte b) c) => c.r > 200 && c.g < 110 && c.b < 120;
    private static bool Green((byte r, byte g, byte b) c) => c.g > 180 && c.r < 90 && c.b < 90;

    [SkippableFact]
    public void A_new_player_opens_every_panel_redeems_a_code_upgrades_and_buys_a_fighter()
    {
        var display = _x.Require();
        var dir = Path.Combine(Path.GetTempPath(), "arena-menu-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string Shot(string name) => Path.Combine(dir, name + ".png");
        // Every panel switch flashes for half a second; the waits let it pass before the next press.
        var script = GameProcess.WriteScript(
            "wait 10",
            "click ChangeToEn",
            "wait 40",
            $"screenshot {Shot("main")}",
            "click PromoTip",
            "wait 40",
            "type promoInput  knockout ",
            "click ApplyPromoCode",
            "until-log >>> Saved Data 10",
            "wait 3",
            $"screenshot {Shot("promo")}",
            "click Back",
            "wait 40",
            "click UpgradesPanel",
            "wait 40",
            "click UpgradeDamage",
            "wait 3",
            $"screenshot {Shot("upgrades")}",
            "key Escape",
            "wait 40",
            "click ShopPanel",
            "wait 40",
            "click BuyCar:1",
            "until-log Buy! 10",
            "wait 40",
            "click ShopPanel",
            "wait 40",
            $"screenshot {Shot("shop")}",
            "click Back",
            "wait 40",
            "click AgentsPanel",
            "wait 40",
            $"screenshot {Shot("agents")}",
            "click Back",
            "wait 40",
            "click SettingsPanel",
            "wait 40",
            "click LowQualityMode",
            "click ChangeToRu",
            "wait 3",
            $"screenshot {Shot("settings")}",
            "click ChangeToEn",
            "click LowQualityMode",
            "click Back",
            "wait 40",
            "click OpenEventPanel",
            "wait 10",
            $"screenshot {Shot("events")}",
            "click CloseEventManager",
            "wait 3",
            "quit");

        var run = GameProcess.Run(new[] { "--ads", "none", "--seed", "4", "--script", script }, display, timeoutSeconds: 180);
        Assert.True(run.ExitCode == 0, run.ToString());

        using var saved = JsonDocument.Parse(new string(File.ReadAllText(Path.Combine(run.DataDir, "save.data")).Select(c => (char)(c ^ SaveManager.key)).ToArray()));
        var root = saved.RootElement;
        var player = root.GetProperty("playerData");
        Assert.Equal((150, 1, false), (player.GetProperty("cash").GetInt32(), player.GetProperty("damageUpgrade").GetInt32(), player.GetProperty("lowQuality").GetBoolean()));
        var owned = root.GetProperty("CharacterData").EnumerateArray().ToList();
        Assert.Equal(new[] { "Sprocket", "Bramble" }, owned.Select(c => c.GetProperty("name").GetString()));
        // The upgrade went to every fighter owned then; the one bought later keeps its catalogue stats until the next launch.
        Assert.Equal(2f, owned[0].GetProperty("damage").GetSingle());
        Assert.Contains(root.GetProperty("promoList").EnumerateArray(),
            p => p.GetProperty("validPromoCode").GetString() == "KNOCKOUT" && p.GetProperty("isActive").GetBoolean());

        var shots = new[] { "main", "promo", "upgrades", "shop", "agents", "settings", "events" }.ToDictionary(n => n, n => PngImage.Load(Shot(n)));
        Assert.All(shots.Values, img => Assert.Equal((1280, 720), (img.Width, img.Height)));
        Assert.All(shots.Values, img => Assert.True(img.DistinctColours() > 200));
        // Each panel is on screen where it is drawn: the fight button on the main screen, gone behind the agents panel.
        Assert.True(shots["main"].Share(720, 560, 200, 50, Orange) > 0.5f);
        Assert.True(shots["agents"].Share(720, 560, 200, 50, Orange) < 0.05f);
        Assert.True(shots["promo"].Share(400, 440, 480, 24, Green) > 0.02f);
        Assert.True(shots["upgrades"].Share(766, 306, 170, 40, Orange) > 0.4f);
        // With 400 left after the purchase, the 3000 fighter's price is red and its button greyed before any press.
        Assert.True(shots["shop"].Share(930, 370, 210, 30, Orange) < 0.05f);
        Assert.True(shots["shop"].Share(950, 338, 120, 22, Red) > 0.03f);
        // The chosen language's button, under the quality switch and the sound rows.
        Assert.True(shots["settings"].Share(668, 461, 210, 36, Orange) > 0.4f);
        Assert.True(shots["events"].Share(280, 170, 720, 480, c => c.r < 60 && c.g < 70 && c.b > 50 && c.b < 110) > 0.3f);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
