/*
 * Plays the menu headless and checks its panels, the flash between them, settings, language, ads
 * and purchases. Each test starts its own game through GameRun.Menu, acts by clicks, keys or
 * direct manager calls, then reads widgets, the live profile, the saved file or the runtime. The
 * managers are reached through static instance members, so a game has to be running before they
 * are read. Time moves in counted frames: a test that needs the moment right after a press uses
 * Harness.Click, and one that needs seconds multiplies them by the frame rate it set.
 */
using System.Numerics;
using Platform;
using Platform.Settings;
using Platform.Testing;
using Platform.UI;
using Game.Core;
using Game.Modes.Menu;
using Game.Profile;
using Game.Shared.Ads;
using Game.Shared.Designer;
using Game.Shared.Localize;

namespace Game.Tests.Menu;

public class MenuPanelTests
{
    /// <summary>
    /// mainStays is the expected state of the main panel while the window is open. Only the agents
    /// row has false: that panel takes the place of the main one, the others lie over it.
    /// </summary>
    [Theory]
    [InlineData("ShopPanel", "shopPanelWindow", true)]
    [InlineData("SettingsPanel", "settingsPanelWindow", true)]
    [InlineData("UpgradesPanel", "upgradesPanelWindow", true)]
    [InlineData("PromoPanel", "promoPanelWindow", true)]
    [InlineData("AgentsPanel", "agentsPanelWindow", false)]
    [InlineData("CasesPanel", "casesPanelWindow", true)]
    [InlineData("InventoryPanel", "inventoryPanelWindow", true)]
    public void A_panel_opens_over_the_main_panel_or_instead_of_it_and_back_shows_only_the_main_panel(string button, string window, bool mainStays)
    {
        // The empty seed is not the same as no seed: it gives a start on the main screen, while
        // GameRun.Menu() without one opens on the language screen.
        using var game = GameRun.Menu(_ => { });
        game.Click(button);
        Assert.True(game.Shown(window));
        Assert.Equal(mainStays, GameManager.instance!.mainPanel!.ActiveSelf);

        game.Click("Back");
        Assert.False(game.Shown(window));
        // For the agents row this proves that Back switched the hidden main panel on again, not
        // just that the window closed.
        Assert.True(game.Shown("missionCard"));
        Assert.False(GameManager.instance!.AnyPanelOpen);
    }

    /// <summary>
    /// Spawning has to replace the model on the stand, not add to it, however often it is called.
    /// </summary>
    [Fact]
    public void The_menu_starts_with_the_tip_and_the_event_object_shown_and_one_model_on_the_stand()
    {
        using var game = GameRun.Menu();
        Assert.True(GameManager.instance!.infoPromo!.ActiveSelf);
        Assert.True(EventManager.instance!.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        // Two more spawns on top of the one from the menu's start would leave three models if the
        // old ones stayed. The frame lets the stand settle before its children are counted.
        GameManager.instance!.SpawnCharacter();
        GameManager.instance!.SpawnCharacter();
        game.Harness.Frames(1);
        var stand = GameManager.instance!.spawnPoint!;
        // Only children made from a template count as models, so other objects on the stand don't
        // disturb the check.
        var model = Assert.Single(stand.Children, c => c.GameObject.SourceTemplate != null);
        Assert.Equal("CharactersMenu/Sprocket", model.GameObject.SourceTemplate!.Path);
        Assert.Equal(System.Numerics.Vector3.One, model.LocalScale);
        // The manager must point at the model that survived, not at one that was replaced.
        Assert.Same(model.GameObject, GameManager.instance!.selectedCharacter);
    }

    [Fact]
    public void A_fighter_without_a_model_gives_the_stand_to_the_starter_granted_in_its_place()
    {
        // Fighter 0 gets a name that has no model. The profile is expected to gain a starter at
        // index 1 and to select it, and the model on the stand must come from the name at that
        // index.
        using var game = GameRun.Menu(d => d.CharacterData[0].name = "Nobody");
        Assert.Equal(1, game.Data.currentCharacter);
        Assert.Equal(TemplatePaths.CharactersMenu + game.Data.CharacterData[1].name, GameManager.instance!.selectedCharacter!.SourceTemplate!.Path);
    }

    [Fact]
    public void Escape_closes_the_open_panel()
    {
        using var game = GameRun.Menu(_ => { });
        game.Click("ShopPanel");
        game.Harness.Key(Key.Escape);
        game.Harness.Frames(GameRun.FlashFrames);
        Assert.False(GameManager.instance!.AnyPanelOpen);

        // The event window is checked by its own widget, not by AnyPanelOpen, and right after the
        // key with no extra frames run.
        game.Click("OpenEventPanel");
        Assert.True(game.Shown("eventWindow"));
        game.Harness.Key(Key.Escape);
        Assert.False(game.Shown("eventWindow"));
    }

    [Fact]
    public void The_flash_shows_for_half_a_second_and_a_second_call_while_shown_hides_it()
    {
        using var game = GameRun.Menu(_ => { });
        var flash = ChangeScene.instance!;
        var step = game.Harness.Step;
        // Turns seconds into frames for whatever step the harness uses. With a step of 1/60, half
        // a second is 30 frames, so the checks below look at frame 28, still shown, and frame 31,
        // hidden.
        int Frames(float seconds) => (int)MathF.Round(seconds / step);

        flash.ChangeSceneVoid();
        Assert.True(flash.changeScenePanel!.ActiveSelf);
        game.Harness.Frames(Frames(0.5f) - 2);
        Assert.True(flash.isActive);
        game.Harness.Frames(3);
        Assert.False(flash.isActive);
        Assert.False(flash.changeScenePanel.ActiveSelf);

        // A call flips the flash, and its delayed end flips it again rather than forcing it off.
        // Called at 0 s it shows, called at 0.2 s it hides, the first call's end at 0.5 s shows it
        // once more, and by 1.0 s it is hidden for good. Code that treats the end as a plain hide
        // would fail here.
        flash.ChangeSceneVoid();
        game.Harness.Frames(Frames(0.2f));
        flash.ChangeSceneVoid();
        Assert.False(flash.isActive);
        game.Harness.Frames(Frames(0.3f) + 1);
        Assert.True(flash.isActive);
        game.Harness.Frames(Frames(0.5f) + 1);
        Assert.False(flash.isActive);
    }

    [Fact]
    public void Clicks_during_the_flash_reach_the_buttons_under_it()
    {
        using var game = GameRun.Menu(d => d.playerData.cash = 5000);
        // Harness.Click returns with the flash still up, which the next line confirms; waiting it
        // out would defeat the test.
        game.Harness.Click("ShopPanel");
        Assert.True(ChangeScene.instance!.isActive);
        // A null answer means that nothing blocks the button, so the flash lets presses through.
        Assert.Null(game.Harness.Runtime.Ui.WhyNotClickable("Back", out _));
        // A player who closes a panel and at once opens the next: both presses land while a flash is up.
        game.Harness.Click("Back");
        Assert.False(GameManager.instance!.AnyPanelOpen);
        game.Harness.Click("AgentsPanel");
        Assert.True(game.Shown("agentsPanel"));
        // Long enough for the flashes of all three presses to end. The unchanged cash and scene
        // then show that no press also hit a buy or start button.
        game.Harness.Frames(GameRun.FlashFrames * 3);
        Assert.False(ChangeScene.instance.isActive);
        Assert.Equal(5000, game.Cash);
        Assert.Equal("Menu", Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_quality_switch_flips_the_setting_and_the_level_and_saves_each_time()
    {
        using var game = GameRun.Menu(_ => { });
        game.Click("SettingsPanel");
        // Counted after the panel is open, so that only the saves made by the two switches are
        // compared at the end.
        var saves = game.SaveCount;
        game.Click("LowQualityMode");
        Assert.Equal((true, 0), (game.PlayerData.lowQuality, Quality.GetQualityLevel()));
        Assert.True(((Toggle)game.Harness.Widget("LowQualityMode")!).IsOn);
        Assert.True(game.Saved().playerData.lowQuality);
        var settings = game.Harness.Runtime.Settings;
        Assert.Equal((false, false, false), (settings.Shadows, settings.Particles, settings.Effects));
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, game.Harness.Runtime.Prefs.GetInt("Set.Particles", -1));
        // One option is turned back on by hand while low quality is active. Switching low quality
        // off must still end with all three on, and this change must not add a save of its own.
        settings.Set(Setting.Particles, 1);
        game.Click("LowQualityMode");
        Assert.Equal((false, 1), (game.PlayerData.lowQuality, Quality.GetQualityLevel()));
        Assert.Equal((true, true, true), (settings.Shadows, settings.Particles, settings.Effects));
        // Leaving low quality removes the stored override instead of writing a 1, so the option
        // follows its default again.
        Assert.False(game.Harness.Runtime.Prefs.HasKey("Set.Shadows"));
        Assert.Equal(saves + 2, game.SaveCount);
    }

    [Fact]
    public void The_language_buttons_switch_every_menu_text()
    {
        using var game = GameRun.Menu(_ => { });
        game.Click("SettingsPanel");
        game.Click("ChangeToRu");
        Assert.Equal("Агенты арены", game.Text("menuTitle"));
        Assert.Equal("Настройки", game.Text("settingsPanelTitle"));
        // The version row: its caption follows the language, its number is the build's own.
        Assert.Equal(("Версия", Platform.Application.Version), (game.Text("versionCaption"), game.Text("versionText")));
        // The choice is kept in the runtime's prefs, where Russian is stored as 1.
        Assert.Equal(1, game.Harness.Runtime.Prefs.GetInt("LanguageSave"));
        Assert.Equal("УРОВЕНЬ 1", game.Text("levelTitle"));
        Assert.Equal("Победи обоих соперников", game.Text("levelHint"));
        game.Click("ChangeToEn");
        Assert.Equal("LEVEL 1", game.Text("levelTitle"));
        Assert.Equal("Arena Agents", game.Text("menuTitle"));
    }

    [Fact]
    public void The_channel_button_opens_the_setting_or_the_default_address()
    {
        // The inner block ends the first game before the second starts with other options.
        // Comparing the whole list of opened addresses also catches a button that opens its
        // address twice.
        using (var game = GameRun.Menu(_ => { }))
        {
            game.Click("SettingsPanel");
            game.Click("OpenTelegram");
            Assert.Equal(new[] { Game.Shared.Designer.MenuSettings.DefaultChannelUrl }, game.Harness.Urls.Opened);
        }
        var options = new RuntimeOptions();
        options.Settings[GameManager.ChannelUrlSetting] = "https://channel.example/ours";
        using var set = GameRun.Menu(_ => { }, options);
        set.Click("SettingsPanel");
        set.Click("OpenTelegram");
        Assert.Equal(new[] { "https://channel.example/ours" }, set.Harness.Urls.Opened);
    }

    /// <summary>
    /// The balance starts at zero, so paid is both the reward and the expected total. With ads set
    /// to none the button has nothing to show and must not pay.
    /// </summary>
    [Theory]
    [InlineData("instant", 100)]
    [InlineData("none", 0)]
    public void The_free_cash_button_pays_100_only_for_a_watched_rewarded_ad(string ads, int paid)
    {
        using var game = GameRun.Menu(_ => { }, new RuntimeOptions { AdsMode = ads });
        game.Harness.Frames(10);
        game.Click("IapReward");
        game.Harness.Frames(10);
        Assert.Equal(paid, game.Cash);
        Assert.Equal(paid.ToString(), game.Text("cashText"));
    }

    [Fact]
    public void While_an_ad_is_up_no_menu_button_can_be_pressed_and_the_purchase_is_already_saved()
    {
        using var game = GameRun.Menu(d => d.playerData.cash = 600, new RuntimeOptions { AdsMode = "normal", FixedDeltaTime = 1f / 15f });
        // The menu's own start used the first attempt; the next interstitial may come a minute later.
        game.Harness.Frames(62 * 15);
        game.Click("ShopPanel");
        game.Harness.Click("BuyCar:1");
        game.Harness.FramesUntil(() => Platform.Ads.AdSimulator.For(game.Harness.Runtime).IsShowing, 60, "the ad");
        // Read from the file while the ad is still up: a player who ends the game during the ad
        // must keep the fighter.
        Assert.Contains(game.Saved().CharacterData, c => c.name == "Bramble");
        game.Harness.Frames(GameRun.FlashFrames);
        // Takes the visible buttons of the menu itself; names that start with Ad are left out,
        // because the overlay's own buttons have to stay usable.
        var everyButton = game.Harness.Runtime.Objects.FindObjectsOfType<Button>()
            .Where(b => !b.GameObject.Name.StartsWith("Ad", StringComparison.Ordinal) && b.IsVisible).Select(b => b.GameObject.Name).ToList();
        // Assert.All passes on an empty list, so without this check a search that finds nothing
        // would look like success.
        Assert.NotEmpty(everyButton);
        Assert.All(everyButton, name => Assert.False(game.Harness.CanClick(name), name));

        // The close button may come late, so up to 600 frames, 40 seconds at this step, are
        // allowed for it.
        game.Harness.FramesUntil(() => game.Harness.CanClick("AdClose"), 600, "the close button");
        game.Harness.Click("AdClose");
        game.Harness.Frames(GameRun.FlashFrames);
        Assert.False(GameManager.instance!.AnyPanelOpen);
        Assert.Equal(0, game.Cash);
    }

    [Fact]
    public void The_secondary_interstitial_is_shown_directly_whatever_the_country()
    {
        using var game = GameRun.Menu(_ => { }, new RuntimeOptions { AdsMode = "normal", FixedDeltaTime = 1f / 15f });
        // Clears the record of a recent show, so the spacing between ads can't hold this one back.
        YandexMobileAdsInterstitialDemoScript.lastShowTime = DateTime.MinValue;
        var ads = Platform.Ads.AdSimulator.For(game.Harness.Runtime);
        // Ten seconds without an ad show that the one below comes from the direct call and not
        // from the menu's start.
        game.Harness.Frames(15 * 10);
        Assert.False(ads.IsShowing);
        GameManager.instance!.ShowYandexInterstitial();
        game.Harness.Frames(2);
        Assert.Equal(Platform.Ads.AdNetworks.Secondary, ads.Overlay?.Network);
    }

    [Fact]
    public void Every_text_of_the_menu_has_both_languages()
    {
        using var game = GameRun.Menu();
        var keys = game.Harness.Runtime.Objects.FindObjectsOfType<TextLocalizedUI>(true).Select(t => t.LocalizedString.key).Distinct().ToList();
        Assert.NotEmpty(keys);
        // English comes last on purpose: LanguageDefault is static, and the loop leaves it at the
        // language in which other tests expect their texts.
        foreach (var language in new[] { LocalizationSystem.Language.Russian, LocalizationSystem.Language.English })
        {
            LocalizationSystem.LanguageDefault = language;
            Assert.All(keys, k => Assert.False(string.IsNullOrWhiteSpace(LocalizationSystem.GetLocalizedValue(k)), k));
        }
    }

    /// <summary>
    /// One run through the whole first session. The balance goes 0, then 1000 from the code, 400
    /// after the 600 fighter, and 150 after the 250 health upgrade.
    /// </summary>
    [Fact]
    public void A_new_player_can_pick_a_language_redeem_codes_buy_a_fighter_and_upgrade()
    {
        using var game = GameRun.Menu();
        game.Click("ChangeToEn");
        game.Click("PromoTip");
        game.Harness.Type("promoInput", "KNOCKOUT");
        game.Click("ApplyPromoCode");
        Assert.Equal("1000", game.Text("cashText"));
        game.Click("Back");
        game.Click("ShopPanel");
        game.Click("BuyCar:1");
        Assert.Equal("400", game.Text("cashText"));
        game.Click("UpgradesPanel");
        game.Click("UpgradeHealth");
        Assert.Equal(("150", "1"), (game.Text("cashText"), game.Text("healthLvl")));
        Assert.Equal(new[] { "Sprocket", "Bramble" }, game.Saved().CharacterData.Select(c => c.name));
        Assert.DoesNotContain(game.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1000, 800)]
    [InlineData(2560, 1080)]
    public void Panels_the_flash_and_ads_dim_a_window_of_any_shape_to_its_corners(int width, int height)
    {
        using var game = GameRun.Menu(_ => { }, new RuntimeOptions { AdsMode = "normal", FixedDeltaTime = 1f / 15f });
        var runtime = game.Harness.Runtime;
        runtime.Screen.Resize(width, height);
        // Two opposite corners, one pixel inside the window, turned into canvas coordinates. The
        // two sizes are narrower and wider than 16:9, where a layer sized for that shape would
        // leave strips uncovered.
        var corners = new[] { new Vector2(1, 1), new Vector2(width - 1, height - 1) }.Select(runtime.Screen.ScreenToCanvas).ToArray();
        string FrontAt(Vector2 p) => runtime.Ui.HitTest(p)?.GameObject.Name ?? "nothing";

        GameManager.instance!.ShopPanel();
        game.Harness.Frames(1);
        var veil = ChangeScene.instance!.changeScenePanel!.GetComponent<Platform.UI.Panel>()!;
        // The flash is checked by its rectangle, because clicks pass through it and a hit test
        // would report what lies below.
        Assert.All(corners, c => Assert.True(veil.IsVisible && veil.Rect.Contains(c)));
        game.Harness.Frames(GameRun.FlashFrames);
        Assert.All(corners, c => Assert.Equal("shopPanelBackdrop", FrontAt(c)));

        game.Harness.Frames(15 * 10);
        GameManager.instance!.IapReward();
        game.Harness.Frames(2);
        Assert.All(corners, c => Assert.Equal("AdOverlay", FrontAt(c)));
    }
}
