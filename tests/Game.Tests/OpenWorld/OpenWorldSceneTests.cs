/*
 * Plays the open world through the real game: WorldRun starts it and enters the mode by the menu's
 * button, and the tests then act with keys, clicks and moves of the hero. After an act the tests
 * let frames pass, then read the scene, the hero, the on-screen text or the saved profile. The
 * tests share no run: a fresh WorldRun is made inside each and disposed at its end, which matters
 * because the manager is reached through a static instance. What they expect of pads, powers,
 * first aid kits and ads is checked here in the full scene rather than on a bare field.
 */
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Core;
using Game.Enemies;
using Game.Modes.OpenWorld;
using Game.Powers;
using Game.Profile;
using Game.Rounds;

namespace Game.Tests.OpenWorld;

public class OpenWorldSceneTests
{
    /// <summary>
    /// Follows the money through one visit: the profile starts with 1, the kill adds 25, and both
    /// the on-screen text and the profile saved by the time the menu is back must say 26.
    /// </summary>
    [Fact]
    public void The_menu_button_leads_in_walking_into_the_first_pad_brings_a_fight_a_kill_pays_25_and_the_menu_button_leads_out()
    {
        using var w = new WorldRun();
        var h = w.Harness;
        Assert.Equal(SceneTable.OpenWorld.Name, w.Run.Scene);
        Assert.Equal(1, w.Run.Saved().playerData.cash);

        // The nearest pad lies about 6 units straight ahead of the start, so holding W walks the
        // hero onto it without any steering.
        h.HoldKey(Key.W, 120);
        h.FramesUntil(() => h.LogContains("Spawn"), 60, "the first spawn");
        var enemy = h.Find<OpenWorldAIController>()!;
        // Taken while the enemy still stands, so that the strike loop polls this one enemy's death
        // and not whatever a later search would find.
        var health = enemy.GetComponent<Health>()!;
        w.StrikeUntil(() => health.IsDead, 12, "the enemy's fall");
        Assert.Equal("26", w.Manager.cashTXT!.Text);

        h.Click(nameof(OpenWorldManager.BackToMainMenu));
        h.FramesUntil(() => w.Run.Scene == SceneTable.Menu.Name, 60, "the menu");
        var saved = w.Run.Saved().playerData;
        Assert.Equal(1, saved.killedEnemys);
        Assert.Equal(26, saved.cash);
    }

    [Fact]
    public void The_world_stands_on_the_ground_height_with_its_pads_its_first_pad_straight_ahead_and_its_controls_on_screen()
    {
        using var w = new WorldRun();
        var h = w.Harness;
        var spawn = w.Spawn;
        Assert.Equal(spawn.Position.X, w.Hero.Transform.Position.X, 3);
        Assert.Equal(SpawnPointEnemy.ArmedHeight, w.Hero.Transform.Position.Y, 2);
        Assert.True(w.Hero.IsGrounded);
        Assert.Same(w.Hero.Transform, w.Manager.miniMap!.Target);
        Assert.Equal("1", w.Manager.cashTXT!.Text);

        Assert.True(w.Pads.Count >= 8);
        foreach (var pad in w.Pads)
        {
            var box = pad.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            // The collider's size is local, so it is multiplied by the pad's scale to get the
            // height of 1 that the hero walks into.
            Assert.Equal(1f, box.Size.Y * pad.Transform.LocalScale.Y, 2);
            Assert.Equal(SpawnPointEnemy.ArmedHeight, pad.Transform.Position.Y, 4);
            Assert.NotEmpty(pad.enemyNames);
            // Open sky above the pad down to the ground's top: no building stands on it.
            Assert.True(Physics.Raycast(pad.Transform.Position + new Vector3(0f, 30f, 0f), -Vector3.UnitY, out var hit, 40f));
            // The ray starts 30 above the pad and is 40 long, so it can reach 10 below it. A roof
            // in between would be struck first and give a higher point than the ground's.
            Assert.Equal(SpawnPointEnemy.ArmedHeight, hit.Point.Y, 3);
        }
        var nearest = w.Pads.OrderBy(p => Vector3.Distance(p.Transform.Position, spawn.Position)).First();
        var ahead = nearest.Transform.Position - spawn.Position;
        Assert.InRange(ahead.Length(), 5.5f, 6.5f);
        // A dot product of unit vectors above 0.99 means less than about 8 degrees off the start's
        // facing, close enough to reach the pad by walking forward.
        Assert.True(Vector3.Dot(Vector3.Normalize(ahead), spawn.Forward) > 0.99f);

        Assert.True(h.Runtime.Objects.FindObjectsOfType<HealthPickup>().Count >= 4);
        foreach (var name in new[]
                 {
                     "BackToMainMenu", "Restart", "ShowAd", "EnableDisablePower:SpotlightDetection", "EnableDisablePower:PlungerPower",
                     "EnableDisablePower:TornadoPower", "EnableDisableSlowmo", "Attack", "BlockTrue", "Jump",
                 })
            Assert.True(h.CanClick(name), name);
        foreach (var c in h.Runtime.Objects.FindObjectsOfType<SuperPowerController>())
        {
            // The liveness test comes first and short-circuits, so a controller without a power
            // object, as slow motion may be, passes without ActiveSelf being read.
            Assert.False(c.superPowerObject.IsAlive() && c.superPowerObject.ActiveSelf);
            Assert.Same(w.Hero, c.thirdPersonController);
        }
        // The power objects are switched off at the start, as checked above, so the search must
        // include inactive ones or it would miss them and prove nothing.
        foreach (var p in h.Runtime.Objects.FindObjectsOfType<SuperPowerBase>(includeInactive: true)) Assert.True(p.isOpenWorld);
    }

    [Fact]
    public void Number_keys_press_the_power_buttons_and_a_cooling_button_ignores_its_key()
    {
        using var w = new WorldRun();
        var h = w.Harness;
        var beam = h.Runtime.Objects.FindObjectsOfType<SuperPowerController>().Single(c => c.superPowerObject?.Name == "beam");
        Assert.DoesNotContain("laser", h.Audio.Played);
        h.Key(Key.D1);
        Assert.Contains("laser", h.Audio.Played);
        // The lock starts at ten seconds on the press; the margin of one second leaves room for
        // the frames that the key press itself takes.
        Assert.True(beam.CooldownLeft > 9f);
        h.Frames(30);
        Assert.True(beam.isActive);
        var left = beam.CooldownLeft;
        // Had this press got through, it would have toggled the beam off and started a fresh
        // ten-second lock. The beam still running and a lock shorter than before together show
        // that the key was ignored.
        h.Key(Key.D1);
        Assert.True(beam.isActive);
        Assert.True(beam.CooldownLeft < left);

        var slowmo = h.Runtime.Objects.FindObjectsOfType<SuperPowerController>().Single(c => !c.isNeedSuperPowerObject);
        // The running beam drains the same stamina bar, and slow motion does not start on an empty
        // one, so the bar is set to a known level first.
        w.Hero.CurrentStamina = 50f;
        h.Key(Key.D4);
        Assert.True(slowmo.isActive);
        Assert.Equal(SuperPowerController.SlowmoScale, Time.TimeScale);
        // Slow motion is not locked after its start as the beam is: a second press straight away
        // ends it and brings the time scale back to 1.
        h.Key(Key.D4);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_on_screen_strike_block_and_jump_work_the_character_for_mouse_only_play()
    {
        using var w = new WorldRun();
        var h = w.Harness;
        // Pressed and released as two steps, because blocking lasts as long as the button is held;
        // a plain click would leave no frame in which to see it.
        h.Down("BlockTrue");
        h.Frames(1);
        Assert.True(w.Hero.IsBlocking);
        h.Up("BlockTrue");
        h.Frames(1);
        Assert.False(w.Hero.IsBlocking);
        h.Down("Attack");
        h.Frames(1);
        Assert.True(w.Hero.IsStriking);
        h.Up("Attack");
        // Lets the strike run out before the jump; WorldRun.StrikeUntil counts on 26 frames
        // between strikes, so 30 is enough.
        h.Frames(30);
        h.Down("Jump");
        h.Frames(5);
        Assert.False(w.Hero.IsGrounded);
        Assert.True(w.Hero.Transform.Position.Y > SpawnPointEnemy.ArmedHeight + 0.2f);
        h.Up("Jump");
    }

    [Fact]
    public void A_fallen_player_respawns_at_the_start_with_full_health_and_the_profile_untouched()
    {
        using var w = new WorldRun();
        var h = w.Harness;
        // Moved off the start first, so that the position check after the respawn has a change to
        // see.
        w.HeroTo(new Vector3(12f, 0f, -10f));
        var before = w.Run.SavedJson();
        // Five times the full health of 100, so one blow is sure to kill.
        w.Hero.TakeDamage(new DamageRecord(500f));
        h.Frames(2);
        Assert.True(h.CanClick("Respawn"));
        Assert.True(h.CanClick("BackToMainMenu"));
        h.Click("Respawn");
        h.Frames(2);
        Assert.False(h.CanClick("Respawn"));
        Assert.False(w.Hero.IsDead);
        Assert.Equal(100f, w.Hero.CurrentHealth);
        Assert.Equal(w.Spawn.Position.Z, w.Hero.Transform.Position.Z, 1);
        // Comparing the whole saved text shows that neither the death nor the respawn cost or paid
        // anything, whatever field it might have touched.
        Assert.Equal(before, w.Run.SavedJson());
    }

    [Fact]
    public void Restart_loads_the_current_missions_scene_and_the_pause_leaves_for_the_menu()
    {
        // Each way out ends the visit, so each gets its own run, and the first is disposed before
        // the second starts.
        using (var w = new WorldRun())
        {
            var mission = w.Run.Data.missionData[ChainEnd.CurrentMissionIndex()].mapName;
            w.Harness.Click(nameof(OpenWorldManager.Restart));
            w.Harness.Frames(3);
            Assert.Equal(mission, w.Run.Scene);
        }
        using (var w = new WorldRun())
        {
            w.Harness.Key(Key.Escape);
            Assert.True(w.Harness.Runtime.Paused);
            w.Harness.Click(nameof(OpenWorldManager.BackToMainMenu));
            w.Harness.FramesUntil(() => w.Run.Scene == SceneTable.Menu.Name, 60, "the menu");
        }
    }

    [Fact]
    public void A_first_aid_kit_ignores_a_player_at_full_health_and_heals_a_hurt_one_once_after_its_ad()
    {
        // With "normal" ads the ad stays up until it is closed, which gives the test time to look
        // at the kit while its heal is still pending.
        using var w = new WorldRun(ads: "normal");
        var h = w.Harness;
        var kit = h.Runtime.Objects.FindObjectsOfType<HealthPickup>().OrderBy(k => Vector3.Distance(k.Transform.Position, w.Spawn.Position)).First();
        var away = w.Spawn.Position;
        w.HeroTo(kit.Transform.Position);
        Assert.False(kit.IsPending);
        Assert.False(w.Run.AdNetworks.IsShowing);

        w.HeroTo(away);
        // That is 3660 frames, or 61 seconds at 60 frames a second. The hero waits away from the
        // kit, so that coming back counts as a new entry.
        h.Frames(61 * 60); // past the interstitial's pacing, with an ad loaded
        w.Hero.TakeDamage(new DamageRecord(50f));
        w.HeroTo(kit.Transform.Position);
        Assert.True(w.Run.AdNetworks.IsShowing);
        Assert.True(kit.IsPending);
        // Steps off and on again while the ad is still up. Health must stay at 50, and the heal
        // after closing must come once and not twice.
        w.HeroTo(away);
        w.HeroTo(kit.Transform.Position);
        Assert.Equal(50f, w.Hero.CurrentHealth);

        h.FramesUntil(() => h.CanClick("AdClose"), 900, "a closable ad");
        h.Click("AdClose");
        h.Frames(2);
        // The heal is the kit's value with its fraction cut off: a value of 25.9 would bring 50 to
        // 75, not 75.9.
        Assert.Equal(50f + MathF.Truncate(kit.value), w.Hero.CurrentHealth);
        Assert.False(kit.GameObject.IsAlive());
    }
}
