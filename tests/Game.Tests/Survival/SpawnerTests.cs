/*
 * Checks the wave round's EnemySpawner through real scenes and through one built by hand. Most
 * tests start from Wave, which loads the wave scene with a chosen batch size and a blocking
 * player, so that enemies can gather without a death ending the round. They then compare the
 * spawner's enemies list before and after stepping frames. The last two tests leave Wave aside:
 * one needs ground out of the spawner's reach, the other a player that can be beaten.
 */
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Platform.Testing;
using Game.Enemies;
using Game.Modes.Survival;
using Game.Profile;

namespace Game.Tests.Survival;

/// <summary>The wave round's spawner: how many come and when, where they stand, and the round's end hiding those still up.</summary>
public class SpawnerTests
{
    /// <summary>
    /// The batch size is changed inside the scene's builder, which runs during the load, because
    /// the first enemies are already standing when Enter returns and a later change would miss
    /// them.
    /// </summary>
    private static SurvivalRun Wave(int enemyCount = 3)
    {
        var run = new SurvivalRun(variant: () =>
        {
            WaveRoundScene.Build();
            Objects.FindObjectOfType<EnemySpawner>()!.enemyCount = enemyCount;
        });
        // The mission slot keeps the real scene's name while the changed copy is what gets loaded.
        run.Current("WaveRound").Enter(SurvivalRun.Variant);
        // A blocking player is never hurt, so the waves come without the round ending.
        run.Round<CatFightManager>().player!.GetComponent<ThirdPersonController>()!.BlockTrue();
        return run;
    }

    /// <summary>
    /// With batches of 3, the start gives 6, which is not more than six, so one more batch makes 9
    /// and the spawning stops. With batches of 5, the start gives 10 and no further batch comes.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 9)]
    [InlineData(5, 10, 10)]
    public void Batches_come_two_at_the_start_then_one_every_wait_until_the_list_holds_more_than_six(int enemyCount, int atStart, int atEnd)
    {
        using var run = Wave(enemyCount);
        var spawner = run.Round<CatFightManager>().enemySpawner!;
        Assert.Equal(atStart, spawner.enemies.Count);
        run.Harness.Frames(60 * 10);
        Assert.Equal(atEnd, spawner.enemies.Count);
    }

    [Fact]
    public void Every_enemy_starts_on_the_walkable_ground_near_the_player_sent_at_the_player()
    {
        using var run = Wave();
        var round = run.Round<CatFightManager>();
        var spawner = round.enemySpawner!;
        var player = round.player!.Transform;
        var start = player.Position;
        // Copied before any frame is stepped, since the enemies set off towards the player at
        // once. The batch that comes later is read after the 150 frames, skipping the six already
        // noted.
        var positions = spawner.enemies.Select(e => e.Transform.Position).ToList();
        run.Harness.Frames(150);
        positions.AddRange(spawner.enemies.Skip(positions.Count).Select(e => e.Transform.Position));
        Assert.Equal(9, positions.Count);
        // Pairs each enemy with its noted position by index, which relies on the spawner adding
        // new enemies at the end of its list.
        foreach (var (enemy, at) in spawner.enemies.Zip(positions))
        {
            Assert.True(run.Harness.Runtime.Navigation.SamplePosition(at, out var hit, 1e-3f), $"{at} is off the walkable ground");
            // The search reach of a thousandth only absorbs rounding; this equality demands that
            // the nearest walkable point is the position itself.
            Assert.Equal(at, hit.Position);
            // Within the radius of a point itself within the radius of the player.
            Assert.InRange(Vector3.Distance(at, start), 0f, 2f * spawner.spawnRadius);
            Assert.Same(player, enemy.GetComponent<OpenWorldAIController>()!.target);
        }
    }

    [Fact]
    public void The_rounds_end_hides_every_enemy_still_standing_and_skips_those_already_gone()
    {
        using var run = Wave();
        var round = run.Round<CatFightManager>();
        var spawner = round.enemySpawner!;
        var killed = spawner.enemies[1];
        // Damage far beyond any health kills in one hit, and the 120 frames give the beaten enemy
        // time to be removed.
        killed.GetComponent<Health>()!.TakeDamage(new DamageRecord(10000f));
        run.Harness.Frames(120);
        // Confirms the precondition: the object is really gone before Win goes through the
        // enemies.
        Assert.False(killed.IsAlive());

        round.Win();
        Assert.All(spawner.enemies.Where(e => e != killed), e => Assert.False(e.ActiveSelf));
        Assert.Equal(1, run.Count("You win!"));
    }

    [Fact]
    public void With_no_walkable_ground_in_reach_an_enemy_stands_at_the_walkable_point_nearest_the_player()
    {
        // Both are assigned by the scene's builder, which runs only when Enter loads the scene, so
        // neither may be used before that.
        GameObject player = null!;
        EnemySpawner spawner = null!;
        using var run = new SurvivalRun(variant: () =>
        {
            var ground = new GameObject("navMesh");
            // The ground is 2 wide around x = 20 and so begins at x = 19. The player stands at the
            // origin with a spawn radius of 3, far short of it, which makes (19, 0, 0) the nearest
            // walkable point.
            ground.Transform.Position = new Vector3(20f, 0f, 0f);
            ground.AddComponent<WalkableArea>().Size = new Vector2(2f, 2f);
            player = new GameObject("player");
            spawner = new GameObject("enemySpawner").AddComponent<EnemySpawner>();
            spawner.enemyNames = new[] { Game.Enemies.StreetEnemyKinds.Names[0] };
            spawner.spawnRadius = 3f;
            spawner.player = player.Transform;
        });
        run.Enter(SurvivalRun.Variant);
        // No round exists in this scene, so the test starts the spawner itself. No frame follows,
        // so the enemies are still where Init put them.
        spawner.Init();
        Assert.Equal(3, spawner.enemies.Count);
        Assert.All(spawner.enemies, e => Assert.Equal(new Vector3(19f, 0f, 0f), e.Transform.Position));
    }

    [Fact]
    public void A_character_that_does_not_block_falls_and_the_next_hit_that_finds_it_beaten_ends_the_round_once()
    {
        // Uses the unchanged scene rather than Wave, because there the player would block and
        // never fall.
        using var run = new SurvivalRun().Current("WaveRound").Enter("WaveRound");
        var round = run.Round<CatFightManager>();
        var character = round.player!.GetComponent<ThirdPersonController>()!;
        var cash = run.Data.playerData.cash;
        run.Harness.FramesUntil(() => run.TimeScale == 0f, 60 * 30, "the death");
        Assert.True(character.IsDead);
        // Time for the surviving enemies to strike again, were they still active; the count of one
        // below shows that the end is not repeated.
        run.Harness.Frames(600);
        Assert.Equal(1, run.Count("You death!"));
        Assert.True(round.deathPanel!.ActiveSelf);
        Assert.All(round.enemySpawner!.enemies, e => Assert.False(e.ActiveSelf));
        // The kills the character never made pay nothing; the death pays 25 once.
        Assert.Equal(cash + 25, run.Data.playerData.cash);
    }
}
