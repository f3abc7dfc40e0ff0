/*
 * Sets the fighter's position, flags or profile record by hand, steps a few frames and reads the
 * result from the controller, the animator and the health display. An attack depends on two flags:
 * canAttack, which follows the distance to the target, and coulDown, which is true when the
 * fighter is ready. Profile values must be in place before Enter, because the fighter takes its
 * statistics while the arena sets up.
 */
using System.Numerics;
using Platform;
using Game.Fighters;
using Game.Profile;
using Game.Shared.Designer;

namespace Game.Tests.Arena;

/// <summary>The fighter's walk, its stop distance, its statistics and its attack readiness.</summary>
public class FighterTests
{
    /// <summary>
    /// The limit is inclusive: 0.35 still counts as striking distance and 0.36 does not.
    /// </summary>
    [Theory]
    [InlineData(0.35f, true)]
    [InlineData(0.36f, false)]
    public void The_fighter_stands_and_can_strike_at_the_stop_distance_and_walks_beyond_it(float gap, bool inRange)
    {
        using var run = GameRun.Arena().WithMissions("LevelScene");
        run.Enter("LevelScene");
        var bot = run.Bot!.Transform;
        // With both on the z axis, the distance between them is exactly the gap, and one frame is
        // enough to update the flags.
        bot.Position = new Vector3(0f, 0f, gap);
        run.Fighter.Transform.Position = Vector3.Zero;
        run.Harness.Frames();

        Assert.Equal(inRange, run.Fighter.canAttack);
        Assert.Equal(inRange, run.Play.canAttack);
        // The exact comparison is meant: in range the fighter must not move at all, and beyond it
        // must have moved within that one frame.
        Assert.Equal(inRange, run.Fighter.Transform.Position == Vector3.Zero);
        Assert.Equal(!inRange, run.Fighter.GetComponent<Animator>()!.GetBool(FighterAnim.IsRunning));
    }

    [Fact]
    public void Long_frames_never_carry_the_fighter_or_the_bot_past_each_other()
    {
        // Steps of a tenth of a second make each move long, so one not limited by the remaining
        // distance could jump past the target.
        using var run = GameRun.Arena(options: o => o.FixedDeltaTime = 0.1f).WithMissions("LevelScene");
        run.Enter("LevelScene");
        var bot = run.Bot!;
        run.WaitUntil(() => run.Harness.LogTexts.Contains("AttackBot"), 300, "the bout");
        var gap = bot.Transform.Position - run.Fighter.Transform.Position;
        // The bot still stands ahead of the fighter, on the side it faces.
        Assert.True(Vector3.Dot(gap, run.Fighter.Transform.Forward) > 0f);
        // The upper bound is the stop distance; the lower one keeps the two from standing inside
        // each other.
        Assert.InRange(MathX.HorizontalDistance(bot.Transform.Position, run.Fighter.Transform.Position), 0.15f, 0.35f);
    }

    [Fact]
    public void Attack_needs_striking_distance_and_readiness_and_ends_a_block()
    {
        using var run = GameRun.Arena().WithMissions("LevelScene");
        run.Enter("LevelScene");
        var fighter = run.Fighter;
        var animator = fighter.GetComponent<Animator>()!;

        // Right after entering, the fighter is still too far away, so this click must not start
        // the clip.
        run.Harness.Click("Attack");
        Assert.NotEqual(FighterAnim.Attack, animator.CurrentStateName);

        run.WaitUntil(() => fighter.canAttack, 600, "striking distance");
        // Now the distance is right and only readiness is missing, so the two conditions are
        // tested apart.
        fighter.coulDown = false;
        run.Harness.Key(Key.Space);
        Assert.NotEqual(FighterAnim.Attack, animator.CurrentStateName);

        fighter.coulDown = true;
        // Shift is pressed and not released, so the block must end because of the attack and not
        // because the key came up.
        run.Harness.Runtime.Input.PressKey(Key.Shift);
        run.Harness.Frames();
        Assert.True(fighter.blockAttack);
        run.Harness.Key(Key.Space);
        Assert.False(fighter.blockAttack);
        Assert.False(animator.GetBool(FighterAnim.IsBlocking));
        Assert.Equal(FighterAnim.Attack, animator.CurrentStateName);
        // The clip locks the attack as it starts and makes it ready again once its cooldown is over.
        Assert.False(fighter.coulDown);
        // These frames must outlast the cooldown, which runs only as frames are stepped.
        run.Harness.Frames(40);
        Assert.True(fighter.coulDown);
    }

    [Fact]
    public void Statistics_add_the_record_and_its_skin_bonuses_to_the_template_base()
    {
        using var run = GameRun.Arena().WithMissions("LevelScene");
        var record = run.Data.CharacterData[run.Data.currentCharacter];
        record.damage = 10f;
        record.damageFromSkin = 20f;
        record.health = 150;
        record.healthFromSkin = 10;
        // The base comes from the catalogue's first fighter, so the expected sums hold only while
        // the profile's current character is that one.
        var baseDamage = FighterTemplate.BaseDamage(Game.Shared.Designer.FighterCatalogue.Create()[0]);
        var baseHealth = FighterTemplate.BaseHealth(Game.Shared.Designer.FighterCatalogue.Create()[0]);
        run.Enter("LevelScene");

        // The skin's 20 adds just 2 to the record's damage of 10, while its health bonus counts in
        // full: 150 + 10 = 160.
        Assert.Equal(baseDamage + 12f, run.Fighter.damage);
        Assert.Equal(baseHealth + 160, run.Fighter.health);
        var health = run.Fighter.GetComponent<PlayerHealth>()!;
        Assert.Equal(baseHealth + 160, health.maxHealth);
        Assert.Equal(baseHealth + 160, health.CurrentHealth);
        Assert.Equal(baseHealth + 160, health.slider!.MaxValue);
        Assert.Equal((baseHealth + 160).ToString(), health.health!.Text);
    }

    [Fact]
    public void In_the_menu_the_statistics_are_not_applied()
    {
        using var run = GameRun.Arena();
        var go = Resources.Load("Characters/" + run.Data.CharacterData[0].name)!.Instantiate(Vector3.Zero, Quaternion.Identity);
        var fighter = go.GetComponent<CharacterController>()!;
        var before = fighter.damage;
        run.Harness.Frames();
        Assert.Equal(before, fighter.damage);
        // The log line shows that the statistics step did run, so the unchanged damage is not due
        // to a step that never came.
        Assert.Contains("GetStats", run.Harness.LogTexts);
    }

    [Fact]
    public void The_last_blow_shows_zero_keeps_the_true_health_and_later_blows_change_nothing()
    {
        using var run = GameRun.Arena().WithMissions("LevelScene", "LevelScene");
        run.Enter("LevelScene");
        var health = run.Fighter.GetComponent<PlayerHealth>()!;
        // This leaves 3 health, so the blow of 5 takes it to -2 while the label shows 0. A further
        // 5 would give -7 if it still counted.
        health.TakeDamage(health.CurrentHealth - 3f);
        health.TakeDamage(5f);
        Assert.Equal("0", health.health!.Text);
        Assert.True(run.Shown(run.Play.deathPanel));
        health.TakeDamage(5f);
        Assert.Equal(-2f, health.CurrentHealth);
        Assert.Single(run.Harness.LogTexts, t => t == "You death!");
    }
}
