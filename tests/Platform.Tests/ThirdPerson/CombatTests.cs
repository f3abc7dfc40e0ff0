/*
 * Puts ThirdPersonController and Health through strikes, damage, blocking and stamina in small
 * scenes from KitScene. The tests act through keys or through direct calls such as Attack and
 * BlockTrue, then run frames so that the effects can play out. A frame is a sixtieth of a second,
 * so frame counts here are times. A strike takes 20 health, which is where the expected 80 comes
 * from.
 */
using System.Numerics;
using Platform.ThirdPerson;

namespace Platform.Tests.ThirdPerson;

public class CombatTests
{
    [Fact]
    public void A_strike_hits_each_tagged_health_in_the_arc_in_front_once_and_nothing_else()
    {
        ThirdPersonController c = null!;
        Health ahead = null!, edgeOfArc = null!, behind = null!, tooFar = null!, untagged = null!, dead = null!;
        using var h = KitScene.Start(() =>
        {
            KitScene.Floor();
            c = KitScene.Character(Vector3.Zero);
            ahead = KitScene.Target(new Vector3(0, 0, 1.3f)); // the nearest: the lock-on keeps facing it
            var a = 45f * MathX.Deg2Rad;
            // 45 degrees to the side and 1.45 away still counts as in front and within reach,
            // while 1.8 straight ahead does not.
            edgeOfArc = KitScene.Target(new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 1.45f);
            behind = KitScene.Target(new Vector3(0, 0, -1.5f));
            tooFar = KitScene.Target(new Vector3(0, 0, 1.8f));
            // Near enough and almost straight ahead, so only its tag spares it.
            untagged = KitScene.Target(new Vector3(-0.3f, 0, 1f), tag: "Untagged");
            dead = KitScene.Target(new Vector3(0.3f, 0, 0.8f));
        });
        // Killed before the strike. At about 0.85 away it is the closest tagged target, so it
        // would draw the turn if the dead counted.
        dead.TakeDamage(new DamageRecord(500));
        int strikes = 0, landed = 0;
        c.OnStrike += () => strikes++;
        c.OnStrikeLanded += hits => landed += hits.Count;
        h.Frames(2);
        h.Runtime.Input.PressKey(Key.F);
        h.Frames(60); // held: one strike
        h.Runtime.Input.ReleaseKey(Key.F);
        Assert.Equal(1, strikes);
        // Within about 2.6 degrees of straight ahead, so the character did not turn to the dead
        // target, which lies about 20 degrees off.
        Assert.True(Vector3.Dot(c.Transform.Forward, Vector3.UnitZ) > 0.999f);
        Assert.Equal(2, landed);
        Assert.Equal(80f, ahead.CurrentHealth);
        Assert.Equal(80f, edgeOfArc.CurrentHealth);
        Assert.Same(c.GameObject, ahead.LastDamage!.Source);
        foreach (var untouched in new[] { behind, tooFar, untagged })
            Assert.Equal(100f, untouched.CurrentHealth);

        // With the held strike that makes five of 20, exactly the 100 health. The 40 frames let
        // each strike end before the next.
        for (int i = 0; i < 4; i++)
        {
            c.Attack();
            h.Frames(40);
        }
        Assert.True(ahead.IsDead, "five strikes fell a fresh enemy");
        Assert.Equal(0f, ahead.CurrentHealth);
    }

    [Fact]
    public void A_strike_first_turns_to_the_nearest_living_target_in_range()
    {
        ThirdPersonController c = null!;
        Health side = null!, farther = null!;
        using var h = KitScene.Start(() =>
        {
            KitScene.Floor();
            c = KitScene.Character(Vector3.Zero);
            // 1.2 to one side, within reach; the other is 2.5 away on the opposite side, so the
            // facing shows which one was chosen.
            side = KitScene.Target(new Vector3(1.2f, 0, 0));
            farther = KitScene.Target(new Vector3(-2.5f, 0, 0));
        });
        h.Frames(2);
        c.Attack();
        h.Frames(30);
        Assert.True(Vector3.Dot(c.Transform.Forward, Vector3.UnitX) > 0.99f, "turned to the nearer target");
        Assert.Equal(80f, side.CurrentHealth);
        Assert.Equal(100f, farther.CurrentHealth);

        side.TakeDamage(new DamageRecord(1000));
        c.Attack();
        h.Frames(30);
        Assert.True(Vector3.Dot(c.Transform.Forward, -Vector3.UnitX) > 0.99f, "the dead are skipped");
        Assert.Equal(100f, farther.CurrentHealth); // 2.5 away: turned to, out of reach
    }

    [Fact]
    public void Health_takes_damage_down_to_zero_dies_once_and_heals_up_to_its_maximum()
    {
        Health health = null!;
        ThirdPersonController c = null!;
        using var h = KitScene.Start(() =>
        {
            health = KitScene.Target(Vector3.Zero, max: 50f);
            c = KitScene.Character(new Vector3(5, 0, 0));
        });
        int died = 0, changed = 0, charDied = 0;
        health.Died += () => died++;
        health.Changed += (_, _) => changed++;
        c.OnDeath += () => charDied++;

        // NaN and negative damage must leave health alone and must not raise Changed.
        health.TakeDamage(new DamageRecord(float.NaN));
        health.TakeDamage(new DamageRecord(-5));
        Assert.Equal(50f, health.CurrentHealth);
        health.TakeDamage(new DamageRecord(20));
        // 30 + 100 stops at the maximum of 50.
        health.AddHealth(100);
        Assert.Equal(50f, health.CurrentHealth);
        health.TakeDamage(new DamageRecord(80));
        health.TakeDamage(new DamageRecord(10));
        health.AddHealth(10);
        // Changed fired for the blow of 20, the healing and the fatal blow. The damage and healing
        // after death did nothing, so there is no revival and no second Died.
        Assert.Equal((0f, true, 1, 3), (health.CurrentHealth, health.IsDead, died, changed));

        c.TakeDamage(new DamageRecord(60));
        c.AddHealth(25.5f);
        // 100 - 60 + 25.5.
        Assert.Equal(65.5f, c.CurrentHealth);
        c.TakeDamage(new DamageRecord(70));
        // The first 70 already kills from 65.5; this one must not raise OnDeath again.
        c.TakeDamage(new DamageRecord(70));
        Assert.Equal((0f, true, 1), (c.CurrentHealth, c.IsDead, charDied));
        c.Attack();
        h.Frames(5);
        Assert.False(c.IsStriking, "the dead do not strike");
    }

    [Fact]
    public void Blocking_holds_while_its_key_or_button_is_held()
    {
        ThirdPersonController c = null!;
        using var h = KitScene.Start(() => c = KitScene.Character(Vector3.Zero));
        h.Runtime.Input.PressKey(Key.Shift);
        h.Frames(3);
        Assert.True(c.Input.IsBlocking);
        h.Runtime.Input.ReleaseKey(Key.Shift);
        h.Frames();
        Assert.False(c.Input.IsBlocking);
        h.Runtime.Input.PressMouse(MouseButton.Right);
        h.Frames();
        Assert.True(c.Input.IsBlocking);
        h.Runtime.Input.ReleaseMouse(MouseButton.Right);
        // No key or button is down now, so reading the devices each frame must not clear a block
        // set by this call.
        c.BlockTrue();
        h.Frames(3);
        Assert.True(c.IsBlocking, "the on-screen button holds it");
        c.BlockFalse();
        Assert.False(c.IsBlocking);
    }

    [Fact]
    public void Stamina_refills_at_its_rate_once_nothing_has_drained_it_for_a_second()
    {
        ThirdPersonController c = null!;
        using var h = KitScene.Start(() => c = KitScene.Character(Vector3.Zero));
        h.Frames(2);
        for (int i = 0; i < 90; i++) // a power burning 5 a frame for a second and a half: no refill meanwhile
        {
            // Twelve frames of 5, then 78 of 0.01. The tiny drains matter: each one restarts the
            // wait before the refill.
            c.CurrentStamina -= i < 12 ? 5 : 0.01f;
            h.Frames();
        }
        // 100 - 60 - 0.78 = 39.22.
        var drained = 100f - 12 * 5 - 78 * 0.01f;
        Assert.Equal(drained, c.CurrentStamina, 3);
        h.Frames(57); // just under a second after the last drain
        Assert.Equal(drained, c.CurrentStamina, 3);
        // Three frames to pass the one-second wait, then a second of refill at about 20 a second.
        h.Frames(3 + 60);
        Assert.InRange(c.CurrentStamina, drained + 19f, drained + 21f);
        // Three more seconds would bring about 60 on top of 59, so the refill has to stop at 100.
        h.Frames(180);
        Assert.Equal(100f, c.CurrentStamina);
    }

    [Fact]
    public void Holding_the_guard_tires_and_an_empty_stamina_breaks_it_with_a_stagger_until_the_block_is_let_go()
    {
        ThirdPersonController c = null!;
        using var h = KitScene.Start(() => { KitScene.Floor(); c = KitScene.Character(Vector3.Zero); });
        var broke = 0;
        c.OnGuardBroken += () => broke++;
        h.Frames(2);
        h.Runtime.Input.PressKey(Key.Shift);
        h.Frames(60);
        Assert.True(c.IsBlocking);
        // Compared to the whole number, since the drain adds up frame by frame.
        Assert.Equal(100f - c.BlockStaminaPerSecond, c.CurrentStamina, 0);

        h.FramesUntil(() => !c.IsBlocking, 60 * 10, "the guard to break");
        Assert.Equal(1, broke);
        Assert.True(c.IsStaggered);
        Assert.False(c.Input.IsBlocking, "enemies see the guard down");
        // Movement and attack are both asked for during the stagger, and both must be ignored.
        h.Runtime.Input.PressKey(Key.W);
        c.Attack();
        var at = c.Transform.Position;
        h.Frames(10);
        Assert.Equal(at, c.Transform.Position);
        Assert.False(c.IsStriking);
        h.Runtime.Input.ReleaseKey(Key.W);

        // Still held: the guard stays down, and the stamina refills as ever.
        h.Frames(120);
        Assert.False(c.IsStaggered);
        Assert.False(c.IsBlocking);
        Assert.True(c.CurrentStamina > 10f);
        // The release needs a frame of its own to be noticed; only then can a new press raise the
        // guard.
        h.Runtime.Input.ReleaseKey(Key.Shift);
        h.Frames();
        h.Runtime.Input.PressKey(Key.Shift);
        h.Frames();
        Assert.True(c.IsBlocking);
        Assert.Equal(1, broke);
    }

    [Fact]
    public void Blows_on_the_guard_cost_stamina_once_a_beat_and_break_it_sooner_while_an_empty_guard_never_rises()
    {
        ThirdPersonController c = null!;
        using var h = KitScene.Start(() => { KitScene.Floor(); c = KitScene.Character(Vector3.Zero); });
        h.Frames(2);
        c.BlockTrue();
        h.Frames(1);
        var before = c.CurrentStamina;
        // No frame runs between these ten blows, so they fall in one beat and cost stamina once.
        for (int i = 0; i < 10; i++) c.AbsorbBlow(new DamageRecord(10f)); // one attacker hammering every frame
        Assert.Equal(before - 10f * c.BlockStaminaPerDamage, c.CurrentStamina, 3);
        Assert.Equal(100f, c.CurrentHealth);

        var frames = 0;
        // The limit of 600 ends the loop if the guard never breaks, and the range check below then
        // fails.
        while (c.IsBlocking && frames++ < 600)
        {
            c.AbsorbBlow(new DamageRecord(10f));
            h.Frames(1);
        }
        Assert.InRange(frames / 60f, 1f, 3f); // not the eight seconds of an idle guard
        Assert.True(c.IsStaggered);

        // The old block is let go first, because a broken guard does not rise while it is still
        // held.
        c.BlockFalse();
        c.CurrentStamina = 0f;
        h.Frames(1);
        c.BlockTrue();
        // 40 frames is less than the one-second wait for the refill, so stamina is still 0 when
        // the guard is tried.
        h.Frames(40);
        Assert.False(c.IsBlocking);
        // A blow with the guard down must not push stamina below 0.
        c.AbsorbBlow(new DamageRecord(10f));
        Assert.Equal(0f, c.CurrentStamina);
    }
}
