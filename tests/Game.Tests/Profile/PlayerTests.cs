/*
 * Runs the real menu headless and checks the live profile, Player.instance, from the first launch
 * through purchases, ad rewards, a menu reload and the stored language. Each test begins with
 * GameRun.InOwnFolder and advances the game by frames. Results are read in two places: the data in
 * memory and the save file, which SavedJson returns as JSON. A test that restarts reassigns its
 * run variable, so its finally block disposes the latest run.
 */
using Platform;
using Game.Modes.Menu;
using Game.Profile;
using Game.Shared.Localize;

namespace Game.Tests.Profile;

public class PlayerTests
{
    [Fact]
    public void A_first_start_grants_the_starter_shows_the_language_screen_and_remembers_the_launch_time()
    {
        using var run = GameRun.InOwnFolder();
        // Zero frames separate what loading does from what the first frame does: firstInit is
        // still true here and turns false only after Frames(1).
        run.Harness.Start(0);
        // Before the first frame the designer chains are in place and the launch is counted.
        var data = run.Profile.data;
        Assert.Same(run.Profile.parkourData, data.parkourData);
        Assert.Same(run.Profile.missionData, data.missionData);
        Assert.Equal(1, data.gameOpenCounter);
        Assert.True(data.playerData.firstInit);
        Assert.Null(run.Harness.Widget("languageCanvas"));

        run.Harness.Frames(1);

        Assert.False(data.playerData.firstInit);
        var owned = Assert.Single(data.CharacterData);
        Assert.Equal(("Sprocket", true, 0), (owned.name, owned.isBuy, data.currentCharacter));
        // The owned entry is marked bought while the shop's own entry is not, so granting must not
        // change the shop's list.
        Assert.False(ShopManager.instance!.characters[0].isBuy);
        Assert.NotNull(run.Harness.Widget("languageCanvas"));
        Assert.Contains(run.Harness.LogTexts, t => t == "POKUPAY");
    }

    /// <summary>
    /// Cash equal to the price is enough and leaves 0, while one coin short is refused and changes
    /// nothing. A price of 0 still counts as a purchase and must save.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true, 0)]
    [InlineData(49, 50, false, 49)]
    [InlineData(500, 0, true, 500)]
    public void Buying_takes_the_price_and_saves_only_when_the_cash_suffices(int cash, int price, bool bought, int left)
    {
        using var run = GameRun.InOwnFolder().Start();
        run.Profile.data.playerData.cash = cash;
        var saves = run.SaveLines.Count;

        Assert.Equal(bought, run.Profile.TryToBuy(price));

        Assert.Equal(left, run.Profile.data.playerData.cash);
        Assert.Equal(saves + (bought ? 1 : 0), run.SaveLines.Count);
        if (bought) Assert.Equal(left, SaveJson.Read(run.SavedJson()).playerData.cash);
    }

    [Fact]
    public void The_ad_operations_pay_after_the_interstitial_restore_the_time_scale_and_save()
    {
        using var run = GameRun.InOwnFolder().Start();
        var p = run.Profile;
        Time.TimeScale = 0f;
        p.ShowRewarded();
        Assert.Equal((1, 1f), (p.data.playerData.cash, Time.TimeScale));
        Time.TimeScale = 0f;
        p.ShowInterstitial();
        // The total goes from 1 to 101, so this call pays 100 on top of the single coin from
        // ShowRewarded.
        Assert.Equal((101, 1f), (p.data.playerData.cash, Time.TimeScale));
        p.LookingAds();
        var saved = SaveJson.Read(run.SavedJson()).playerData;
        Assert.Equal((101, 1), (saved.cash, saved.lookedAds));
    }

    [Fact]
    public void Loading_the_menu_again_keeps_the_live_profile_and_its_data()
    {
        using var run = GameRun.InOwnFolder().Start();
        var live = run.Profile;
        var data = live.data;
        // The test asks for no save after this, so finding 40 after the reload shows that the live
        // object was kept, not read again from disk.
        data.playerData.cash = 40;

        Scenes.LoadScene("Menu");
        run.Harness.Frames(1);
        // The second component counted a launch on its own copy of the file; the live profile's next save writes its own count again.
        Assert.Equal(2, SaveJson.Read(run.SavedJson()).gameOpenCounter);
        run.Harness.Frames(2);

        Assert.Same(live, Player.instance);
        Assert.Same(data, Player.instance.data);
        Assert.Single(run.Harness.Runtime.Objects.FindObjectsOfType<Player>());
        Assert.Equal(40, data.playerData.cash);
        Assert.Equal(1, data.gameOpenCounter);
    }

    [Theory]
    [InlineData(null, "Arena Agents")]
    [InlineData(0, "Arena Agents")]
    [InlineData(1, "Агенты арены")]
    public void The_stored_language_is_broadcast_at_start(int? stored, string title)
    {
        var run = GameRun.InOwnFolder();
        try
        {
            if (stored != null)
            {
                run.Harness.Runtime.Prefs.SetInt("LanguageSave", stored.Value);
                run = run.Restart();
            }
            run.Start();
            Assert.Equal(title, ((Platform.UI.Label)run.Harness.Widget("menuTitle")!).Text);
            // The fallback of -1 exposes a missing key: with nothing stored beforehand, the start
            // itself must have written 0.
            Assert.Equal(stored ?? 0, run.Harness.Runtime.Prefs.GetInt("LanguageSave", -1));
        }
        finally { run.Dispose(); }
    }

    [Fact]
    public void An_unknown_stored_language_is_not_broadcast()
    {
        var run = GameRun.InOwnFolder();
        try
        {
            run.Harness.Runtime.Prefs.SetInt("LanguageSave", 7);
            run = run.Restart().Start();
            // The unknown number stays in the preferences untouched, while the language and the
            // title remain English.
            Assert.Equal(7, run.Harness.Runtime.Prefs.GetInt("LanguageSave"));
            Assert.Equal(LocalizationSystem.Language.English, LocalizationSystem.LanguageDefault);
            Assert.Equal("Arena Agents", ((Platform.UI.Label)run.Harness.Widget("menuTitle")!).Text);
        }
        finally { run.Dispose(); }
    }
}
