/*
 * Runs the game once in a window on a virtual display, driven by a script of waits and clicks,
 * then judges the run by what it left on disk. The test puts a prefs file in the data folder
 * before the launch, and the script saves four screenshots beside it. Once the process has exited
 * with 0, the test reads the save, the prefs and the pictures, using the colour predicates as
 * pixel filters for the picture checks.
 */
using System.Text.Json;
using EndToEnd.Tests.Support;
using Game.Modes.Menu.Cases;
using Game.Profile;

namespace EndToEnd.Tests.Menu;

/// <summary>The case screen and the inventory in a real window: a drop claimed as cash, one sold for coins, an item sold out.</summary>
public sealed class CasesWindowTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _x;

    public CasesWindowTests(XvfbDisplay x) { _x = x; }

    /// <summary>
    /// The checks accept any of these four values, so they do not depend on which bronze drop the
    /// seed brings.
    /// </summary>
    private static readonly int[] BronzeValues = { 8, 20, 45, 120 };
    private const int VisorValue = 70;

    /// <summary>
    /// Each filter takes a range per channel instead of one exact colour: (230, 180, 90) counts as
    /// gold here, (230, 180, 120) does not.
    /// </summary>
    private static bool Gold((byte r, byte g, byte b) c) => c.r > 220 && c.g > 170 && c.b < 110;
    private static bool Token((byte r, byte g, byte b) c) => c.g > 150 && c.b > 150 && c.r < 120;
    private static bool Green((byte r, byte g, byte b) c) => c.g > 150 && c.r < 110 && c.b < 140;
    private static bool Orange((byte r, byte g, byte b) c) => c.r > 200 && c.g > 120 && c.g < 215 && c.b < 100;

    [SkippableFact]
    public void A_player_claims_a_drop_sells_the_next_and_sells_out_an_inventory_row()
    {
        var display = _x.Require();
        var dataDir = GameProcess.NewDataDir();
        Directory.CreateDirectory(dataDir);
        // Must be written before the launch so the game starts with three visors, one for each
        // SellItem press in the script.
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), "{\"Item_visor\":3}");
        string Shot(string name) => Path.Combine(dataDir, name + ".png");
        // A spin lasts under five seconds; the long waits let it stop before the drop's buttons are pressed.
        var script = GameProcess.WriteScript(
            "wait 10",
            "click ChangeToEn",
            "wait 40",
            "click CasesPanel",
            "wait 40",
            $"screenshot {Shot("cases")}",
            "click ShowCaseInfo:0",
            "wait 3",
            "click OpenCase",
            "wait 40",
            $"screenshot {Shot("spin")}",
            "wait 400",
            $"screenshot {Shot("drop")}",
            "click ClaimItem",
            "wait 3",
            "click OpenCase",
            "wait 440",
            "click SellAndClose",
            "wait 3",
            "click Back",
            "wait 40",
            "click InventoryPanel",
            "wait 40",
            $"screenshot {Shot("inventory")}",
            "click SellItem:Item_visor",
            "wait 2",
            "click SellItem:Item_visor",
            "wait 2",
            "click SellItem:Item_visor",
            "wait 2",
            "quit");

        var run = GameProcess.Run(new[] { "--ads", "instant", "--seed", "7", "--script", script }, display, dataDir, timeoutSeconds: 180);
        Assert.True(run.ExitCode == 0, run.ToString());

        // XOR with the same key undoes itself, so applying it to each character turns the saved
        // text back into JSON.
        using var saved = JsonDocument.Parse(new string(File.ReadAllText(Path.Combine(dataDir, "save.data")).Select(c => (char)(c ^ SaveManager.key)).ToArray()));
        var cash = saved.RootElement.GetProperty("playerData").GetProperty("cash").GetInt32();
        Assert.Contains(cash, BronzeValues);
        var prefs = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(dataDir, "prefs.json")))!;
        Assert.Equal(0, prefs["Item_visor"]);
        // Money takes the second drop and the three visors: with a drop of 45 it holds 45 + 210 =
        // 255, and taking off 3 * 70 leaves 45, a bronze value.
        Assert.Contains(prefs["Money"] - 3 * VisorValue, BronzeValues);

        var shots = new[] { "cases", "spin", "drop", "inventory" }.ToDictionary(n => n, n => PngImage.Load(Shot(n)));
        Assert.All(shots.Values, img => Assert.True(img.DistinctColours() > 200));
        // The tiles' reopen tokens, the pointer over the moving strip, the drop's claim button, the inventory's sell button.
        Assert.True(shots["cases"].Share(270, 520, 40, 36, Token) > 0.2f);
        // A strip 4 pixels wide around x = 640, the middle of the 1280 wide window: more than 288
        // of its 480 pixels must be gold.
        Assert.True(shots["spin"].Share(638, 200, 4, 120, Gold) > 0.6f);
        Assert.True(shots["spin"].RegionColours(130, 190, 1020, 150) > 100);
        Assert.True(shots["drop"].Share(480, 654, 320, 30, Green) > 0.5f);
        Assert.True(shots["inventory"].Share(520, 220, 90, 30, Orange) > 0.4f);
    }
}
