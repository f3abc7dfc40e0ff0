/*
 * Checks the chain of missions from its creation to the launch of a scene: which map each level
 * gets, when a stored chain is kept or replaced, what the mission card shows, and what a launch
 * pays and writes. Most tests seed a profile with a chain built by Chain, start the menu on it and
 * read the result from widgets, the live profile, the save or the active scene. The first mission
 * not yet passed is the current one, so the passed count given to Chain decides what the menu
 * shows and launches.
 */
using Platform;
using Platform.UI;
using Game.Modes.Menu;
using Game.Profile;
using Game.Rounds;
using Game.Shared.Designer;

namespace Game.Tests.Menu;

public class MissionChainTests
{
    /// <summary>
    /// Maps allowed at odd levels.
    /// </summary>
    private static readonly string[] Ordinary = { "Rooftop", "Docks" };
    /// <summary>
    /// Maps allowed at levels 10, 20, 30 and so on; level 0 is not one of them.
    /// </summary>
    private static readonly string[] Boss = { "BossFight", "BossBattle", "WaveRound" };

    /// <summary>
    /// Builds levels 0 to count - 1 with the first passed ones done, so the current mission has the
    /// index passed. For example, Chain(60, 7) has 0 to 6 passed and 7 current. With passed equal
    /// to count no mission is left. The map function is asked for each index; without it all get
    /// LevelScene.
    /// </summary>
    private static List<MissionData> Chain(int count, int passed, Func<int, string>? map = null) =>
        Enumerable.Range(0, count).Select(i => new MissionData { level = i, rewardCash = 100, mapName = map?.Invoke(i) ?? "LevelScene", passed = i < passed }).ToList();

    [Theory]
    [InlineData(12)]
    [InlineData(60)]
    public void A_generated_chain_follows_the_scene_rules_and_is_saved_once(int count)
    {
        using var game = GameRun.Menu(_ => { });
        var levels = game.Harness.Find<LevelManager>()!;
        levels.lvlCount = count;
        // The menu's start already filled the chain, so it is emptied to leave only what the call
        // below adds.
        game.Data.missionData.Clear();
        var saves = game.SaveCount;

        levels.CreateNewMissions();

        // One save for the whole chain, not one per mission.
        Assert.Equal(saves + 1, game.SaveCount);
        var chain = game.Data.missionData;
        Assert.Equal(count, chain.Count);
        for (int i = 0; i < count; i++)
        {
            var m = chain[i];
            Assert.Equal((i, 100, false), (m.level, m.rewardCash, m.passed));
            // Twelve levels give LevelScene at 0, 2, 4, 6 and 8, a boss map at 10, and an ordinary
            // map at each odd level.
            if (i == 0 || (i % 2 == 0 && i % 10 != 0)) Assert.Equal("LevelScene", m.mapName);
            else if (i % 10 == 0) Assert.Contains(m.mapName, Boss);
            else Assert.Contains(m.mapName, Ordinary);
        }
        Assert.Equal(count, game.Saved().missionData.Count);
    }

    [Fact]
    public void A_new_profile_gets_sixty_missions_and_a_stored_chain_of_that_length_is_kept()
    {
        using (var fresh = GameRun.Menu())
            Assert.Equal(60, fresh.Data.missionData.Count);

        using var game = GameRun.Menu(d => d.missionData = Chain(60, 7, i => i == 3 ? "Docks" : "LevelScene"));
        Assert.Equal(7, Player.instance.LastAvailableMission);
        Assert.Equal("Docks", game.Data.missionData[3].mapName);
        // The generator never puts LevelScene on an odd level, so finding it at 1 proves that the
        // stored chain was kept and not built anew.
        Assert.Equal("LevelScene", game.Data.missionData[1].mapName);
    }

    [Fact]
    public void A_stored_chain_of_another_length_is_replaced_with_its_progress()
    {
        // All twelve are passed, yet the current mission is 0 afterwards: progress isn't carried
        // into the new chain.
        using var game = GameRun.Menu(d => d.missionData = Chain(12, 12));
        Assert.Equal(60, game.Data.missionData.Count);
        Assert.Equal(0, Player.instance.LastAvailableMission);
    }

    /// <summary>
    /// Icons show the block of ten that holds the current mission. With 13 passed the current index
    /// is 13, so the title says 14, the numbers run from 11 to 20, and levels 11 to 13 are green.
    /// With all 60 passed the title and the block stay on the last ones instead of running past the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(0, "LEVEL 1", 0, 1)]
    [InlineData(13, "LEVEL 14", 3, 11)]
    [InlineData(60, "LEVEL 60", 10, 51)]
    public void The_title_and_the_icons_show_the_current_block(int passed, string title, int green, int firstNumber)
    {
        using var game = GameRun.Menu(d => d.missionData = Chain(60, passed));
        Assert.Equal(title, game.Text("levelTitle"));
        var icons = game.Harness.Find<LevelManager>()!.levelIcons;
        for (int k = 0; k < 10; k++)
        {
            Assert.Equal(k < green ? new Color(0, 255, 0) : Color.White, icons[k].levelIcon!.Color);
            Assert.Equal((firstNumber + k).ToString(), icons[k].levelLabel!.Text);
        }
    }

    [Theory]
    [InlineData("LevelScene", "Beat both rivals to pass", "Победи обоих соперников")]
    [InlineData("Docks", "Beat both rivals to pass", "Победи обоих соперников")]
    [InlineData("BossFight", "Outlast the boss until the clock runs out", "Продержись против босса до конца отсчёта")]
    [InlineData("BossBattle", "Outlast the boss until the clock runs out", "Продержись против босса до конца отсчёта")]
    [InlineData("WaveRound", "Hold out against the waves until the clock runs out", "Выстои против волн до конца отсчёта")]
    public void The_mission_card_s_subtitle_fits_the_kind_of_the_current_mission(string map, string english, string russian)
    {
        // Ten passed missions make index 10 current, and only that one gets the map under test.
        using var game = GameRun.Menu(d => d.missionData = Chain(60, 10, i => i == 10 ? map : "LevelScene"));
        Assert.Equal(english, game.Text("levelHint"));
        game.Click("SettingsPanel");
        game.Click("ChangeToRu");
        Assert.Equal((russian, "УРОВЕНЬ 11"), (game.Text("levelHint"), game.Text("levelTitle")));
    }

    [Fact]
    public void A_mission_launch_applies_the_upgrades_first_then_pays_one_cash_and_loads_the_current_mission()
    {
        using var game = GameRun.Menu(d =>
        {
            d.missionData = Chain(60, 1, i => i == 1 ? "Rooftop" : "LevelScene");
            d.playerData.damageUpgrade = 4;
            d.CharacterData[0].damage = 77f;
        });
        // Written into the fighters when the menu started; spoil it again to see the launch write it.
        game.Data.CharacterData[0].damage = 77f;
        var cash = game.Cash;

        game.Harness.Click("StartLevel");

        Assert.Equal(cash + 1, game.Cash);
        // The damage of 5 that goes with upgrade level 4 must be in the file, not only in memory,
        // in place of the 77 set above.
        Assert.Equal(5f, game.Saved().CharacterData[0].damage);
        Assert.Equal("Rooftop", Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_open_world_and_the_idle_arena_pay_one_cash_without_writing_the_upgrades()
    {
        foreach (var button in new[] { "StartOpenWorld", "StartAFKArena" })
        {
            // A launch leaves the menu, so each button needs a game of its own.
            using var game = GameRun.Menu(_ => { });
            game.Data.CharacterData[0].damage = 77f;
            var cash = game.Cash;
            game.Harness.Click(button);
            Assert.Equal(cash + 1, game.Cash);
            Assert.Equal(77f, game.Data.CharacterData[0].damage);
        }
    }

    [Fact]
    public void A_scene_that_is_not_built_logs_an_error_and_the_menu_comes_back()
    {
        using var game = GameRun.Menu(d => d.missionData = Chain(60, 0, i => "NoSuchArena"));
        game.Harness.Click("StartLevel");
        game.Harness.Frames(3);
        Assert.Contains(game.Errors, e => e.Contains("NoSuchArena", StringComparison.Ordinal));
        // The failed load must not leave the player without a scene.
        Assert.Equal("Menu", Scenes.ActiveSceneName);
        Assert.True(game.Shown("levelTitle"));
    }

    [Fact]
    public void Once_every_mission_is_passed_the_mission_button_replays_the_last_one()
    {
        using var game = GameRun.Menu(d =>
        {
            // Docks is only on the last mission, so the scene loaded below shows which one was
            // launched.
            d.missionData = Chain(60, 60, i => i == 59 ? "Docks" : "LevelScene");
            d.parkourData = Game.Shared.Designer.ParkourChain.Create();
            foreach (var p in d.parkourData) p.passed = true;
        });
        Assert.True(ChainEnd.IsReplay());
        Assert.Equal(59, ChainEnd.CurrentMissionIndex());
        Assert.True(ChainEnd.IsParkourReplay());
        Assert.Equal(game.Data.parkourData.Count - 1, ChainEnd.CurrentParkourIndex());

        game.Harness.Click("StartLevel");
        Assert.Equal("Docks", Scenes.ActiveSceneName);
    }

    [Fact]
    public void Before_the_end_of_the_chain_the_current_mission_is_no_replay()
    {
        using var game = GameRun.Menu(d => d.missionData = Chain(60, 59));
        Assert.False(ChainEnd.IsReplay());
        // The index is 59 here as well as after the whole chain is passed; only IsReplay tells the
        // two apart.
        Assert.Equal(59, ChainEnd.CurrentMissionIndex());
    }
}
