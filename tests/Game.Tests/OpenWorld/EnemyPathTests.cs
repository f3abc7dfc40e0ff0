using System.Numerics;
using Platform;
using Game.Enemies;
using Game.Modes.OpenWorld;
using Game.Modes.Survival;
using Game.Tests.Survival;
using Xunit.Abstractions;

namespace Game.Tests.OpenWorld;

/// <summary>Enemies find their way round the scenes' buildings, benches and fountains to a player who hides behind them.</summary>
public class EnemyPathTests
{
    private readonly ITestOutputHelper _out;

    public EnemyPathTests(ITestOutputHelper output) => _out = output;

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    // enemy start, player's hiding place (x, z): round the corner shop, behind the plaza's benches, past a parked car
    [InlineData(40f, -2f, 55f, 3f)]
    [InlineData(-30f, 8f, -30f, 3.4f)]
    [InlineData(21f, 7f, 21f, 15f)]
    public void An_open_world_enemy_reaches_a_player_behind_a_building_benches_or_a_car(float ex, float ez, float px, float pz)
    {
        using var w = new WorldRun();
        var h = w.Harness;
        w.HeroTo(new Vector3(px, 0f, pz));
        var enemy = Objects.Instantiate(Resources.Load("EnemyOpenWorld/" + StreetEnemyKinds.Names[0])!,
            new Vector3(ex, OpenWorldScene.Ground, ez), Quaternion.Identity, g => g.GetComponent<OpenWorldAIController>()!.target = w.Hero.Transform);
        var ai = enemy.GetComponent<OpenWorldAIController>()!;
        w.Hero.MaxHealth = 100000f;
        var frames = 0;
        while (Flat(enemy.Transform.Position, w.Hero.Transform.Position) > ai.desiredDistance + 0.05f && frames++ < 60 * 20) h.Frames(1);
        _out.WriteLine($"reached in {frames / 60f:0.0} s");
        Assert.True(frames < 60 * 20, $"stuck at {enemy.Transform.Position}");
    }

    [Fact]
    public void Nine_wave_enemies_all_reach_a_player_behind_the_fountain_and_stand_round_him()
    {
        using var run = new SurvivalRun().Current("WaveRound").Enter("WaveRound");
        var h = run.Harness;
        var round = run.Round<CatFightManager>();
        var hero = round.player!.GetComponent<Platform.ThirdPerson.ThirdPersonController>()!;
        hero.MaxHealth = 100000f;
        // Tucked against the far side of the fountain's basin from the spawn.
        var hiding = WaveRoundScene.FountainAt + new Vector3(0f, 0f, 2.7f);
        hero.Transform.Position = hiding;
        round.needTime = 1e6f;
        for (int f = 0; f < 60 * 6 && round.enemySpawner!.enemies.Count < 9; f++)
        {
            h.Frames(1);
            hero.Transform.Position = hiding;
        }
        var enemies = round.enemySpawner!.enemies.Select(e => e.GetComponent<OpenWorldAIController>()!).ToList();
        var frames = 0;
        bool AllNear() => enemies.All(e => Flat(e.Transform.Position, hero.Transform.Position) <= e.desiredDistance + 0.9f);
        // He stands his ground: the crowd does not shove him out of his corner.
        while (!AllNear() && frames++ < 60 * 25)
        {
            h.Frames(1);
            hero.Transform.Position = hiding;
        }
        _out.WriteLine($"all nine near in {frames / 60f:0.0} s after the last came");
        Assert.True(AllNear(), string.Join(", ", enemies.Select(e => Flat(e.Transform.Position, hero.Transform.Position).ToString("0.0"))));
        for (int i = 0; i < enemies.Count; i++)
        for (int j = i + 1; j < enemies.Count; j++)
            Assert.True(Flat(enemies[i].Transform.Position, enemies[j].Transform.Position) > 0.4f, $"{i} and {j} on one spot");
        // Round him, not in a heap on one side.
        var sides = enemies.Select(e => MathF.Atan2(e.Transform.Position.Z - hero.Transform.Position.Z, e.Transform.Position.X - hero.Transform.Position.X)).ToList();
        var mean = Vector2.Normalize(sides.Aggregate(Vector2.Zero, (s, a) => s + new Vector2(MathF.Cos(a), MathF.Sin(a))) + new Vector2(1e-6f));
        Assert.True(sides.Count(a => Vector2.Dot(new Vector2(MathF.Cos(a), MathF.Sin(a)), mean) < 0.3f) >= 2, "all on one side");
    }
}
