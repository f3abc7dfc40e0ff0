/*
 * Checks the life of one spawn pad on a bare EnemyField: the hero's entry makes an enemy and sinks
 * the pad, and the enemy's death raises it again. HeroTo moves the hero and lets the field react,
 * and the tests then read the pad's height, the field's enemy and the number of "Spawn" lines in
 * the log. An entry is what sets a pad off, so a test that wants a second enemy has to lead the
 * hero away and back.
 */
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Modes.OpenWorld;

namespace Game.Tests.OpenWorld;

public class SpawnPadTests
{
    [Fact]
    public void Stepping_on_a_pad_brings_one_enemy_sinks_the_pad_and_a_kill_raises_it_to_the_ground_height()
    {
        using var f = new EnemyField();
        // Compares X and Z alone by borrowing the expected Y; the height has its own check on the
        // next line.
        Assert.Equal(EnemyField.PadAt, f.Pad.positionTrigger with { Y = EnemyField.PadAt.Y });
        Assert.Equal(SpawnPointEnemy.ArmedHeight, f.Pad.positionTrigger.Y);

        f.HeroTo(EnemyField.PadAt);
        var enemy = f.Enemy!;
        Assert.Equal(1, f.LogCount("Spawn"));
        Assert.Same(f.Pad.GameObject, enemy.spawnPoint);
        Assert.Same(f.Hero.Transform, enemy.target);
        Assert.Same(enemy.GameObject, f.Pad.spawnedEnemy);
        Assert.Equal(SpawnPointEnemy.LoweredHeight, f.Pad.Transform.Position.Y);
        Assert.Equal(EnemyField.PadAt.X, f.Pad.Transform.Position.X);

        enemy.GetComponent<Health>()!.TakeDamage(new DamageRecord(1000f));
        // No frame runs between the blow and this check, so the death itself must raise the pad.
        Assert.Equal(new Vector3(EnemyField.PadAt.X, SpawnPointEnemy.ArmedHeight, EnemyField.PadAt.Z), f.Pad.Transform.Position);
    }

    [Fact]
    public void Something_other_than_the_player_entering_a_pad_changes_nothing()
    {
        using var f = new EnemyField();
        // Placed right on the pad with a solid collider, so the missing player tag is what keeps
        // the pad from reacting.
        var crate = new GameObject("crate") { Tag = "Untagged" };
        crate.Transform.Position = EnemyField.PadAt;
        crate.AddComponent<BoxCollider>();
        f.Harness.Frames(3);
        Assert.Null(f.Enemy);
        Assert.Equal(EnemyField.PadAt, f.Pad.Transform.Position);
        Assert.Equal(0, f.LogCount("Spawn"));
    }

    [Fact]
    public void Entering_the_raised_pad_while_its_last_enemy_still_falls_makes_nothing_and_leaves_it_up_for_the_next_visit()
    {
        using var f = new EnemyField();
        f.HeroTo(EnemyField.PadAt);
        f.Enemy!.GetComponent<Health>()!.TakeDamage(new DamageRecord(1000f));
        f.HeroTo(Vector3.Zero);
        f.HeroTo(EnemyField.PadAt);
        // The pad is up again but the fallen enemy is still there, so this entry is refused. The
        // pad must not sink either: with no new enemy to kill, nothing would raise it again.
        Assert.Equal(1, f.LogCount("Spawn"));
        Assert.Equal(SpawnPointEnemy.ArmedHeight, f.Pad.Transform.Position.Y);

        f.Harness.Frames(100); // the fallen enemy is gone
        Assert.Null(f.Enemy);
        // The hero still stands on the pad, and standing there sets nothing off, so he has to
        // leave before he can enter anew.
        f.HeroTo(Vector3.Zero);
        f.HeroTo(EnemyField.PadAt);
        Assert.Equal(2, f.LogCount("Spawn"));
        Assert.NotNull(f.Enemy);
        Assert.Equal(SpawnPointEnemy.LoweredHeight, f.Pad.Transform.Position.Y);
    }

    [Fact]
    public void A_pad_without_enemy_names_warns_makes_nothing_and_stays_up()
    {
        // An empty list is not an error here: the entry leaves a warning and the pad keeps its
        // place.
        using var f = new EnemyField(enemyNames: Array.Empty<string>());
        f.HeroTo(EnemyField.PadAt);
        Assert.Null(f.Enemy);
        Assert.Equal(EnemyField.PadAt, f.Pad.Transform.Position);
        Assert.Contains(f.Harness.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("no enemy names"));
    }
}
