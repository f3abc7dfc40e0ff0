/*
 * Checks the settings that change how a fight is controlled or shown: block and run as toggles,
 * and the flash and sparks of a hit. Each test builds an EnemyField, changes settings while it
 * runs, steps frames and then reads the hero's state or the renderers and particle bursts under
 * its body.
 */
using Platform;
using Platform.Settings;
using Platform.ThirdPerson;
using Game.Tests.OpenWorld;

namespace Game.Tests.Settings;

public class AccessSwitchTests
{
    [Fact]
    public void Block_and_run_as_toggles_latch_on_one_press_and_let_go_on_the_next()
    {
        using var f = new EnemyField();
        var h = f.Harness;
        var input = h.Runtime.Input;
        // The baseline: with the toggle off, a finished key press leaves no block behind.
        h.Key(Key.Shift);
        Assert.False(f.Hero.IsBlocking);

        h.Runtime.Settings.Set(Setting.ToggleBlock, 1);
        h.Key(Key.Shift);
        h.Frames(20);
        Assert.True(f.Hero.IsBlocking);
        h.Key(Key.Shift);
        Assert.False(f.Hero.IsBlocking);

        h.Runtime.Settings.Set(Setting.ToggleRun, 1);
        input.PressKey(Key.W);
        h.Frames(2);
        // Walking alone does not start a run, even in toggle mode.
        Assert.False(f.Hero.IsRunning);
        h.Key(Key.Control);
        h.Frames(10);
        Assert.True(f.Hero.IsRunning);
        h.Key(Key.Control);
        Assert.False(f.Hero.IsRunning);
        // Run is latched on again so that the stop below has a run to end.
        h.Key(Key.Control);
        Assert.True(f.Hero.IsRunning);
        // Stopping ends the run: walking on again walks.
        input.ReleaseKey(Key.W);
        h.Frames(2);
        input.PressKey(Key.W);
        h.Frames(5);
        Assert.False(f.Hero.IsRunning);
        input.ReleaseKey(Key.W);
    }

    /// <summary>
    /// The last row shows that Effects off also suppresses the flash, although Flashes is on.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_hit_flashes_the_body_only_with_flashes_and_effects_on_and_the_sparks_follow_the_particles(bool flashes, bool effects)
    {
        using var f = new EnemyField();
        var s = f.Harness.Runtime.Settings;
        s.Set(Setting.Flashes, flashes ? 1 : 0);
        s.Set(Setting.Effects, effects ? 1 : 0);
        s.Set(Setting.Particles, effects ? 1 : 0);
        f.Hero.TakeDamage(new DamageRecord(5f));
        f.Harness.Frames(1);
        var now = f.Harness.Runtime.Time.UnscaledTime;
        var body = f.Hero.Transform.Find("body")!.GameObject;
        // FlashUntil is an end time on the unscaled clock, so a flash is showing while it lies
        // later than now.
        Assert.Equal(flashes && effects, body.GetComponentsInChildren<MeshRenderer>().Any(r => r.FlashUntil > now));
        Assert.Equal(effects, body.GetComponentsInChildren<ParticleBurst>().Any(p => p.ParticleCount > 0));
    }
}
