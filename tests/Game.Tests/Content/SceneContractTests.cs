/*
 * Loads one scene per test case and checks what it holds against the language table or a list of
 * button names. Both theories go through InScene, which starts a run at the menu, moves to the
 * wanted scene and hands the run over for the caller to dispose. The text check collects label
 * keys from the live scene and looks them up in the en and ru dictionaries, while the button check
 * asks the harness for widgets by name.
 */
using Platform;
using Game.Shared.Designer;
using Game.Shared.Localize;

namespace Game.Tests.Content;

/// <summary>
/// What every scene promises players and scripts: each label's text key has both languages, and the buttons
/// that scripts, the README and recorded sessions name are there under those names.
/// </summary>
public sealed class SceneContractTests
{
    /// <summary>
    /// A scene listed here is covered by the text check alone; the button check has its own rows
    /// below.
    /// </summary>
    public static TheoryData<string> Scenes => new() { "Menu", "LevelScene", "Rooftop", "Docks", "BossFight", "OpenWorld", "BossBattle", "WaveRound", "IdleArena", "Parkour" };

    private static GameRun InScene(string scene)
    {
        // The fixed seed keeps random choices the same from run to run.
        var run = GameRun.Menu(_ => { }, new RuntimeOptions { AdsMode = "none", Seed = 5 });
        if (scene != "Menu")
        {
            // The menu is already open after the start, so only other scenes are loaded; the
            // frames afterwards let the load take effect before the name is checked.
            run.Harness.Runtime.Scenes.LoadScene(scene);
            run.Harness.Frames(3);
        }
        Assert.Equal(scene, run.Harness.Runtime.Scenes.ActiveSceneName);
        return run;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_label_of_the_scene_has_its_text_in_both_languages(string scene)
    {
        var loader = new CsvLoader();
        loader.LoadCsv();
        var en = loader.GetDictionaryValues("en");
        var ru = loader.GetDictionaryValues("ru");
        using var run = InScene(scene);
        var keys = run.Harness.Runtime.Objects.FindObjectsOfType<TextLocalizedUI>(true).Select(u => u.LocalizedString.key)
            .Where(k => !string.IsNullOrEmpty(k)).Select(k => k!).Distinct().ToList();
        // The menu also answers for names held in the catalogues, so a fighter, case, item or
        // rarity without a text is caught even if no label carries its key.
        if (scene == "Menu")
            keys.AddRange(FighterCatalogue.Create().Select(c => c.visualName).Concat(CaseCatalogue.Create().Select(c => c.ChestName))
                .Concat(CaseCatalogue.Items().Select(i => i.itemName)).Concat(ItemRarity.All.Select(r => r.key)));

        // With no keys the missing list would be empty as well, and the test would pass without
        // having checked a text.
        Assert.NotEmpty(keys);
        var missing = keys.Where(k => !en.ContainsKey(k) || !ru.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, $"{scene} has no texts for {string.Join(", ", missing.Select(k => $"'{k}'"))}");
    }

    [Theory]
    [InlineData("Menu", new[] { "StartLevel", "ShopPanel", "AgentsPanel", "UpgradesPanel", "SettingsPanel", "PromoPanel", "PromoTip",
        "CasesPanel", "InventoryPanel", "StartOpenWorld", "StartParkour", "StartAFKArena" })]
    [InlineData("LevelScene", new[] { "Attack", "BlockTrue", "Pause" })]
    [InlineData("BossFight", new[] { "Pause" })]
    [InlineData("OpenWorld", new[] { "Attack", "BlockTrue", "Jump", "BackToMainMenu", "EnableDisablePower:SpotlightDetection",
        "EnableDisablePower:PlungerPower", "EnableDisablePower:TornadoPower", "EnableDisableSlowmo" })]
    [InlineData("WaveRound", new[] { "Pause" })]
    [InlineData("IdleArena", new[] { "Pause" })]
    [InlineData("Parkour", new[] { "BackToMainMenu", "Pause" })]
    public void The_buttons_that_scripts_name_are_on_screen_under_their_names(string scene, string[] buttons)
    {
        using var run = InScene(scene);
        // Gathering the absent names first lets one failure report them together.
        var missing = buttons.Where(b => run.Harness.Widget(b) == null).ToList();
        Assert.True(missing.Count == 0, $"{scene} lacks {string.Join(", ", missing)}");
    }
}
