/*
 * Tests how open-world enemies chase, strike, die and get over or stop at obstacles, in the flat
 * yard that EnemyField builds. Each test spawns an enemy with its fields set before it wakes,
 * steps frames, and then reads positions, health, the log and the save. Where timing matters,
 * seconds are divided by the harness's step to get frames, and the checks stand a few frames
 * before and after the moment.
 */
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Enemies;
using Game.Modes.OpenWorld;
using Game.Shared.Stages;

namespace Game.Tests.OpenWorld;

public class EnemyTests
{
    /// <summary>
    /// The spot where the hero stands at first, so an offset added to it is also the enemy's
    /// distance from him.
    /// </summary>
    private static readonly Vector3 Start = new(0f, EnemyField.Ground, 0f);

    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.02f, false)]
    public void An_enemy_at_its_distance_hits_and_just_beyond_it_walks(float gap, bool hits)
    {
        using var f = new EnemyField();
        var ai = f.SpawnEnemy("Pipewire", Start + new Vector3(0f, 0f, gap), a => a.desiredDistance = 1f);
        var damage = ai.meleeManager!.DefaultDamage.Amount;
        f.Harness.Frames(1);
        Assert.Equal(hits ? 100f - damage : 100f, f.Hero.CurrentHealth);
        Assert.Equal(hits ? 1 : 0, f.LogCount("AttackBot"));
        Assert.Equal(hits, ai.isAttacking);
        // The hero is at Z 0, so walking lowers Z by one frame's worth of speed; an enemy that
        // hits stays where it is.
        Assert.Equal(hits ? gap : gap - ai.moveSpeed * f.Harness.Step, ai.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_blocking_player_takes_nothing_and_the_enemy_tries_again_every_second_frame_then_waits_out_its_cooldown()
    {
        using var f = new EnemyField();
        var ai = f.SpawnEnemy("Pipewire", Start + new Vector3(0f, 0f, 0.8f));
        f.Hero.BlockTrue();
        f.Harness.Frames(6);
        Assert.Equal(100f, f.Hero.CurrentHealth);
        // Six frames with a try on every second one make three. A blocked hit therefore must not
        // start the cooldown, which would leave a single try.
        Assert.Equal(3, f.LogCount("AttackBot"));

        f.Hero.BlockFalse();
        f.Harness.Frames(2);
        var afterHit = f.Hero.CurrentHealth;
        Assert.Equal(100f - ai.meleeManager!.DefaultDamage.Amount, afterHit);
        var attempts = f.LogCount("AttackBot");
        // Stops just short of the cooldown's end, where no new try may show; the four frames after
        // it cross the end and must bring exactly one.
        f.Harness.Frames((int)(ai.attackCooldown / f.Harness.Step) - 2);
        Assert.Equal(attempts, f.LogCount("AttackBot"));
        f.Harness.Frames(4);
        Assert.Equal(attempts + 1, f.LogCount("AttackBot"));
        Assert.True(f.Hero.CurrentHealth < afterHit);
    }

    [Fact]
    public void A_kill_pays_and_counts_into_the_save_hides_the_body_at_once_and_removes_the_enemy_after_a_second_and_a_half()
    {
        using var f = new EnemyField();
        // Standing on the pad brings out its enemy, which the next line picks up.
        f.HeroTo(EnemyField.PadAt);
        var ai = f.Enemy!;
        var cash = f.Profile.cash;
        var kills = f.Profile.killedEnemys;
        // More damage than the enemy has health. No frame is stepped before the save is read, so
        // pay, count and saving must all happen within this call.
        ai.GetComponent<Health>()!.TakeDamage(new DamageRecord(1000f));

        var saved = f.SavedData().playerData;
        Assert.Equal(cash + 25, saved.cash);
        Assert.Equal(kills + 1, saved.killedEnemys);
        Assert.All(ai.body, part => Assert.False(part.ActiveSelf));
        Assert.True(ai.vfx!.ActiveSelf);
        Assert.Equal("0", ai.health!.Text);

        // Three frames short of the delay the enemy must still exist; five more take it two frames
        // past, when it must be gone.
        f.Harness.Frames((int)(OpenWorldAIController.RemoveDelay / f.Harness.Step) - 3);
        Assert.True(ai.GameObject.IsAlive());
        f.Harness.Frames(5);
        Assert.False(ai.GameObject.IsAlive());
        // Removing the body must not pay a second time.
        Assert.Equal(cash + 25, f.Profile.cash);
    }

    [Fact]
    public void An_enemy_without_a_pad_and_without_an_open_world_still_pays_and_counts()
    {
        using var f = new EnemyField();
        var ai = f.SpawnEnemy("Anvilback", Start + new Vector3(3f, 0f, 3f));
        f.Harness.Frames(1);
        var cash = f.Profile.cash;
        ai.GetComponent<Health>()!.TakeDamage(new DamageRecord(1000f));
        Assert.Equal(cash + 25, f.SavedData().playerData.cash);
        Assert.Equal(1, f.Profile.killedEnemys);
        // Confirms that no open world manager was there, so the pay cannot have depended on one.
        Assert.False(OpenWorldManager.instance.IsAlive());
    }

    [Fact]
    public void An_enemy_not_sent_at_the_player_takes_it_as_its_target_when_the_player_comes_near()
    {
        using var f = new EnemyField();
        // The setup runs after SpawnEnemy has set the hero as target, so this null is what the
        // enemy wakes with.
        var ai = f.SpawnEnemy("Thornhand", Start + new Vector3(-15f, 0f, 0f), a => a.target = null);
        f.Harness.Frames(3);
        Assert.Null(ai.target);
        // Puts the hero one unit inside the sense radius, measured from the enemy at X −15.
        f.HeroTo(new Vector3(-15f + StreetEnemyTemplate.SenseRadius - 1f, 0f, 0f));
        Assert.Same(f.Hero.Transform, ai.target);
    }

    [Fact]
    public void Every_enemy_kind_falls_to_strikes_of_the_player_and_the_first_to_five()
    {
        foreach (var kind in StreetEnemyKinds.All)
        {
            // A new yard for each kind, so no damage or leftover enemy carries over to the next.
            using var f = new EnemyField();
            var ai = f.SpawnEnemy(kind.Name, Start + new Vector3(0f, 0f, 1.2f), a => a.target = null);
            f.Harness.Frames(1);
            Assert.Equal(kind.MaxHealth, ai.maxHealth);
            Assert.Equal(kind.HitDamage, ai.meleeManager!.DefaultDamage.Amount);
            Assert.NotNull(ai.GetComponent<EnemyManager>());
            Assert.True(ai.health.IsAlive() && ai.slider.IsAlive());
            Assert.False(ai.vfx!.ActiveSelf);
            Assert.NotEmpty(ai.body);
            int strikes = 0;
            var health = ai.GetComponent<Health>()!;
            // The cap of 20 ends the loop if a kind cannot be beaten, and the check on IsDead then
            // fails with its name.
            while (!health.IsDead && strikes < 20)
            {
                f.Hero.Attack();
                // Waits out the whole strike and two frames more, so the next attack does not fall
                // into the one still running.
                f.Harness.Frames((int)(f.Hero.StrikeDuration / f.Harness.Step) + 2);
                strikes++;
            }
            Assert.True(health.IsDead, kind.Name);
            if (kind == StreetEnemyKinds.All[0]) Assert.Equal(5, strikes);
            Assert.Equal(kind.Name, ai.GameObject.Name);
            Assert.Equal("Enemy", ai.GameObject.Tag);
        }
    }

    [Fact]
    public void An_enemy_walks_up_onto_a_low_platform_on_its_way_and_down_off_it_again()
    {
        using var f = new EnemyField();
        var step = new GameObject("kerb");
        // The kerb reaches from Z 4 to 6 and its top is 0.2 above the ground. The enemy comes from
        // Z 8, so below 5 it stands on top and below 3.5 it is off again.
        step.Transform.Position = new Vector3(0f, EnemyField.Ground + 0.1f, 5f);
        step.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 2f);
        var ai = f.SpawnEnemy("Pipewire", Start + new Vector3(0f, 0f, 8f));
        f.Harness.FramesUntil(() => ai.Transform.Position.Z < 5f, 300, "the kerb");
        Assert.Equal(EnemyField.Ground + 0.2f, ai.Transform.Position.Y, 3);
        f.Harness.FramesUntil(() => ai.Transform.Position.Z < 3.5f, 300, "past the kerb");
        Assert.Equal(EnemyField.Ground, ai.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_wall_between_stops_a_chasing_enemy_instead_of_letting_it_pass_through()
    {
        using var f = new EnemyField();
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0f, EnemyField.Ground + 1.5f, 4f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 3f, 0.4f);
        var ai = f.SpawnEnemy("Pipewire", Start + new Vector3(0f, 0f, 7f));
        f.Harness.Frames(240);
        // The wall's near face is at 4 + 0.2 = 4.2. The enemy must end between 4.48 and 4.6: close
        // up to the wall, but neither inside it nor past it.
        Assert.InRange(ai.Transform.Position.Z, 4.2f + 0.28f, 4.6f);
        Assert.Equal(EnemyField.Ground, ai.Transform.Position.Y, 3);
    }
}
