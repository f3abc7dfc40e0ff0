/*
 * Checks the arenas by running them headless: most tests set up missions, enter a scene and read
 * the live play manager, fighter and bot, while the catalogue test asks the template and scene
 * registries directly. Missions, passed marks and the language go in before Enter, whose few
 * frames build the fight from them. Each test owns its run and disposes it when it ends.
 */
using System.Numerics;
using Platform;
using Game.Enemies;
using Game.Fighters;
using Game.Profile;
using Game.Shared.Designer;
using Game.Shared.Localize;

namespace Game.Tests.Arena;

/// <summary>The three arenas, where their bots come from and where the fighter walks, and the content they need.</summary>
public class ArenaScenesTests
{
    [Theory]
    [InlineData("LevelScene", 1, 0)]
    [InlineData("Rooftop", 2, 1)]
    [InlineData("Docks", 3, 2)]
    public void Each_arena_is_built_with_its_index_and_sends_its_bots_from_its_spawn_point(string scene, int index, int spawnIndex)
    {
        using var run = GameRun.Arena().WithMissions(scene, scene);
        run.Enter(scene);
        Assert.Equal(index, run.Harness.Runtime.Scenes.ActiveSceneBuildIndex);
        Assert.Equal(spawnIndex, run.Play.spawnPointIndex);
        // Index 0 means the first spawn point; Rooftop with 1 and Docks with 2 both expect the
        // second.
        var point = spawnIndex == 0 ? run.Play.spawnPoint1! : run.Play.spawnPoint2!;
        Assert.True(Vector3.Distance(point.Position, run.Play.currentEnemy!.Transform.Position) < 1e-4f);
        Assert.Same(run.Bot!.Transform, run.Fighter.targetObject);
        // Only the height is compared, because the fighter may already have walked along the
        // ground in the frames that Enter steps.
        Assert.Equal(run.Play.playerSpawn!.Position.Y, run.Fighter.Transform.Position.Y);
    }

    [Fact]
    public void In_the_docks_the_fighter_walks_to_the_finish_point_then_takes_on_the_second_bot_and_wins()
    {
        using var run = GameRun.Arena().WithMissions("Docks", "LevelScene");
        run.Enter("Docks");
        run.AttackUntil(() => run.Play.killedBots == 1, 1500, "first kill");
        Assert.Same(run.Play.finishPoint, run.Fighter.targetObject);

        // 0.35 is the distance at which the fighter stops, so it arrives without standing exactly
        // on the marker.
        run.WaitUntil(() => MathX.HorizontalDistance(run.Fighter.Transform.Position, run.Play.finishPoint!.Position) <= 0.35f, 600, "the finish point");
        // The end of a fight stops the clock, so a time scale of 0 is the sign to wait for.
        run.AttackUntil(() => run.Harness.Runtime.Time.TimeScale == 0f, 2000, "the win");
        Assert.True(run.Shown(run.Play.winPanel));
        Assert.True(run.Data.missionData[0].passed);
    }

    [Fact]
    public void Every_catalogue_fighter_has_an_arena_and_a_menu_model_and_every_bot_kind_a_template()
    {
        using var run = GameRun.Arena();
        var templates = run.Harness.Runtime.Templates;
        foreach (var fighter in FighterCatalogue.Create())
        {
            Assert.True(templates.Exists("Characters/" + fighter.name), fighter.name);
            Assert.True(templates.Exists("CharactersMenu/" + fighter.name), fighter.name);
            // The template is found by the catalogue name, but the fighter carries its own
            // SystemName; instantiating it shows that the two agree.
            var arena = Resources.Load("Characters/" + fighter.name)!.Instantiate(Vector3.Zero, Quaternion.Identity);
            Assert.Equal(fighter.name, arena.GetComponent<CharacterController>()!.SystemName);
        }
        Assert.True(BotKinds.All.Count >= 3);
        foreach (var kind in BotKinds.Names) Assert.True(templates.Exists("Enemys/" + kind), kind);
        Assert.True(templates.Exists("VFX/Dead/S1"));
        foreach (var scene in new[] { "LevelScene", "Rooftop", "Docks" }) Assert.True(run.Harness.Runtime.Scenes.Exists(scene), scene);
    }

    [Theory]
    [InlineData(LocalizationSystem.Language.English, "LEVEL 2")]
    [InlineData(LocalizationSystem.Language.Russian, "УРОВЕНЬ 2")]
    public void The_fights_level_title_is_in_the_players_language(LocalizationSystem.Language language, string title)
    {
        // With the first of two missions passed, the fight is for index 1, and the title counts
        // from one: 1 + 1 gives LEVEL 2.
        using var run = GameRun.Arena().WithMissions("LevelScene", "Rooftop").Passed(1);
        LocalizationSystem.LanguageDefault = language;
        run.Enter("Rooftop");
        Assert.Equal(title, GameObject.Find("missionTitle")!.GetComponent<Platform.UI.Label>()!.Text);
    }
}
