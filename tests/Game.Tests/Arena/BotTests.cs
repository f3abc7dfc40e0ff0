/*
 * Puts bots into headless fights and reads their state after a call or after a bounded number of
 * frames, since game time moves only when a test steps it. The log lines Waiting and AttackBot
 * tell the tests what a bot has been doing. Where a test needs a kill, it calls the bot's
 * TakeDamage directly instead of fighting for it.
 */
using System.Numerics;
using Platform;
using Game.Enemies;
using Game.Profile;

namespace Game.Tests.Arena;

/// <summary>The bots: their growth with the mission, their wait, their death bookkeeping and the fight camera.</summary>
public class BotTests
{
    public static TheoryData<string> Kinds => new(BotKinds.Names);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void On_mission_four_a_bot_hits_for_its_base_plus_seven_and_has_fourteen_health_for_both_bots(string kind)
    {
        var chain = Enumerable.Repeat("LevelScene", 6).ToArray();
        // Six missions with four passed leave index 4 as the next one to play, which is the
        // mission four of the test's name.
        using var run = GameRun.Arena().WithMissions(chain).Passed(4);
        run.Enter("LevelScene");
        // Enter has already brought a bot of its own, so the list is narrowed to one kind before
        // the spawns that are checked.
        run.Play.enemyNames = new[] { kind };
        var baseDamage = BotKinds.All.Single(k => k.Name == kind).DamageAmount;

        // The second spawn expects the same plus 7 and the same 14 health, so growth must not pile
        // up from one bot to the next.
        for (int bout = 0; bout < 2; bout++)
        {
            run.Play.SpawnEnemyAtCurrentPoint();
            run.Harness.Frames();
            var bot = run.Bot!;
            Assert.Equal(kind, bot.GameObject.Name);
            Assert.Equal(baseDamage + 7f, bot.damageAmount);
            Assert.Equal(14f, bot.GetComponent<BotHealth>()!.maxHealth);
            Assert.Equal(14f, bot.GetComponent<BotHealth>()!.CurrentHealth);
        }
    }

    [Fact]
    public void A_hit_knocks_the_bot_upward_and_it_lands_again()
    {
        using var run = GameRun.Arena().WithMissions("LevelScene", "LevelScene").Passed(1);
        run.Enter("LevelScene");
        run.WaitUntil(() => run.Fighter.canAttack, 600, "striking distance");
        var bot = run.Bot!;
        var ground = bot.Transform.Position.Y;
        var health = bot.GetComponent<BotHealth>()!;
        var before = health.CurrentHealth;

        // Called directly, without key or clip, and the health is read with no frame between, so
        // the loss must happen inside the call.
        run.Fighter.Damage();
        Assert.Equal(before - run.Fighter.damage, health.CurrentHealth);
        // Starting at ground level, a bot that never rises gives a height of 0 and fails the 0.05
        // minimum. The 60 frames must cover the fall too, as the last position is compared with
        // the ground.
        var peak = ground;
        for (int i = 0; i < 60; i++)
        {
            run.Harness.Frames();
            peak = MathF.Max(peak, bot.Transform.Position.Y);
        }
        Assert.InRange(peak - ground, 0.05f, 1f);
        Assert.InRange(bot.Transform.Position.Y - ground, -0.01f, 0.01f);
    }

    [Fact]
    public void A_bot_neither_moves_nor_cools_down_while_the_fighter_walks_up()
    {
        using var run = GameRun.Arena().WithMissions("LevelScene");
        run.Enter("LevelScene");
        var bot = run.Bot!;
        var start = bot.Transform.Position;
        run.Harness.Frames(20);
        // The fighter must still be out of reach here, or the checks on a waiting bot would prove
        // nothing.
        Assert.False(run.Fighter.canAttack);
        Assert.True(Vector3.Distance(start, bot.Transform.Position) < 1e-4f);
        Assert.Contains("Waiting", run.Harness.LogTexts);
        Assert.DoesNotContain("AttackBot", run.Harness.LogTexts);
    }

    [Fact]
    public void A_killing_hit_plays_Die_and_the_kill_counts_only_when_the_clip_ends()
    {
        using var run = GameRun.Arena().WithMissions("LevelScene", "LevelScene");
        run.Enter("LevelScene");
        var bot = run.Bot!;
        var health = bot.GetComponent<BotHealth>()!;
        var kills = run.Data.playerData.killedEnemys;
        health.TakeDamage(health.CurrentHealth);
        run.Harness.Frames();
        Assert.Equal("Die", bot.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(0, run.Play.killedBots);
        // A blow during the death clip must be ignored: the health stays at 0 instead of going to
        // -3.
        health.TakeDamage(3f);
        Assert.Equal(0f, health.CurrentHealth);

        run.WaitUntil(() => run.Play.killedBots == 1, 120, "the end of the death clip");
        Assert.Equal(kills + 1, run.Data.playerData.killedEnemys);
        Assert.True(health.isDead);
        run.Harness.Frames();
        Assert.False(bot.IsAlive());
        // This holds whether the next bot has already come or none is found.
        Assert.NotSame(bot, run.Bot);
    }

    [Fact]
    public void The_first_blow_moves_the_camera_rig_to_the_battle_marker_and_the_death_moves_it_back()
    {
        using var run = GameRun.Arena().WithMissions("LevelScene", "LevelScene");
        run.Enter("LevelScene");
        var fighter = run.Fighter;
        run.WaitUntil(() => run.Harness.LogTexts.Contains("AttackBot"), 900, "the bot's first blow");
        run.Harness.Frames();
        Assert.True(Vector3.Distance(fighter.battleCameraPos!.Position, fighter.cameraPos!.Position) < 1e-3f);

        var health = run.Bot!.GetComponent<BotHealth>()!;
        health.TakeDamage(health.CurrentHealth);
        run.WaitUntil(() => run.Play.killedBots == 1, 120, "the kill");
        // No extra frame is stepped here, so the rig must be back by the time the kill is counted.
        Assert.True(Vector3.Distance(fighter.defaultCameraPos!.Position, fighter.cameraPos.Position) < 1e-3f);
    }
}
