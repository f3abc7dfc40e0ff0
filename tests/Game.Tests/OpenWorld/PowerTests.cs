/*
 * Tests the four powers and their controller on a bare EnemyField, where stamina, damage and reach
 * can be counted frame by frame. Build wires a power, a controller and a button to the field's
 * hero, and Target puts something with health in the way. Tests of damage and looks switch the
 * power's object on directly, which bypasses the controller; tests of toggling, cooldown and slow
 * motion go through EnableDisablePower or EnableDisableSlowmo. The hero's stamina is the shared
 * state: a running power or slow motion depends on it, and the controller reads it to decide
 * whether to start and when to stop.
 */
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Platform.UI;
using Game.Enemies;
using Game.Powers;
using Game.Shared.Stages;

namespace Game.Tests.OpenWorld;

public class PowerTests
{
    /// <summary>
    /// How long a power runs before its effect is measured. Two frames tell a per-frame effect from
    /// a single one: 5 a frame takes 10, while one hit of 5 takes 5.
    /// </summary>
    private const int Frames = 2;

    public enum Kind { Beam, Sonic, Plunger, Tornado }

    /// <summary>
    /// The parts that one test needs together. It does not own the field; the test that made the
    /// field disposes it.
    /// </summary>
    private sealed class Rig
    {
        public required EnemyField Field;
        public required SuperPowerBase Power;
        public required SuperPowerController Controller;
        public required Button Button;
    }

    /// <summary>
    /// Joins the parts both ways, since the power and the controller each hold a reference to the
    /// other, and both to the hero. The power comes back switched off, so a test starts it when it
    /// is ready.
    /// </summary>
    private static Rig Build(EnemyField f, Kind kind)
    {
        var carrier = f.Hero.Transform;
        SuperPowerBase power = kind switch
        {
            Kind.Beam => PowerObjects.Beam(carrier),
            Kind.Sonic => PowerObjects.Sonic(carrier),
            Kind.Plunger => PowerObjects.Plunger(carrier),
            _ => PowerObjects.Tornado(carrier),
        };
        var buttonGo = new GameObject("powerButton");
        var button = buttonGo.AddComponent<Button>();
        var controller = new GameObject("powerController").AddComponent<SuperPowerController>();
        controller.superPowerObject = power.GameObject;
        controller.button = buttonGo;
        controller.thirdPersonController = f.Hero;
        power.thirdPersonController = f.Hero;
        power.superPowerController = controller;
        // The links must be in place before this frame, in which the components start up; it is by
        // then that a controller has decided whether to offer its button.
        f.Harness.Frames(1);
        return new Rig { Field = f, Power = power, Controller = controller, Button = button };
    }

    /// <summary>Where an enemy stands to be touched: straight ahead of the rays and inside the whirl, at the plunger's head.</summary>
    private static Vector3 Spot(Kind kind) => kind == Kind.Plunger ? new Vector3(1.5f, 0f, 0f) : new Vector3(0f, 0f, 2f);

    private static GameObject Target(Vector3 at, bool arena, string tag = "Enemy")
    {
        var go = new GameObject("target") { Tag = tag };
        go.Transform.Position = at with { Y = EnemyField.Ground };
        var shape = go.AddComponent<CapsuleCollider>();
        shape.Height = 1.8f;
        shape.Radius = 0.3f;
        shape.Center = new Vector3(0f, 0.9f, 0f);
        if (arena) go.AddComponent<BotHealth>().maxHealth = 100f;
        else go.AddComponent<Health>().MaxHealth = 100f;
        return go;
    }

    /// <summary>
    /// Reads whichever of the two health components is present, so the tests need not know the mode
    /// the target was made for.
    /// </summary>
    private static float Left(GameObject target) =>
        target.GetComponent<Health>()?.CurrentHealth ?? target.GetComponent<BotHealth>()!.CurrentHealth;

    /// <summary>
    /// The rays hurt on each frame, so their damage is multiplied by Frames, while the plunger and
    /// the tornado land one hit in the same time. For the beam in the open world that gives 100 -
    /// 0.8 = 99.2 stamina and 100 - 10 = 90 health; in the arena stamina stays at 100 and health
    /// falls to 98.
    /// </summary>
    [Theory]
    // power, open world, stamina used, health taken from the enemy, the lit line written
    [InlineData(Kind.Beam, true, 0.4f * Frames, 5f * Frames, true)]
    [InlineData(Kind.Beam, false, 0f, 1f * Frames, false)]
    [InlineData(Kind.Sonic, true, 0.4f * Frames, 5f * Frames, true)]
    [InlineData(Kind.Sonic, false, 0f, 1f * Frames, true)]
    [InlineData(Kind.Plunger, true, 0.4f * Frames, 5f, false)]
    [InlineData(Kind.Plunger, false, 0f, 30f, false)]
    [InlineData(Kind.Tornado, true, 0.4f * Frames, 5f, false)]
    [InlineData(Kind.Tornado, false, 0f, 1f, false)]
    public void Each_power_a_frame_in_each_mode(Kind kind, bool openWorld, float staminaUsed, float taken, bool lit)
    {
        using var f = new EnemyField();
        var rig = Build(f, kind);
        var target = Target(Spot(kind), arena: !openWorld);
        // Set before the power goes on, because the mode picks the stamina cost and the damage
        // from its first frame.
        rig.Power.isOpenWorld = openWorld;
        f.Harness.Frames(1);
        // Kept from before the start, to measure the plunger's turn against it.
        var angle = rig.Power.Transform.Rotation;

        rig.Power.GameObject.SetActive(true);
        f.Harness.Frames(Frames);

        Assert.Equal(100f - staminaUsed, f.Hero.CurrentStamina, 3);
        Assert.Equal(100f - taken, Left(target));
        Assert.Equal(lit, f.Harness.LogLines.Any(l => l.Text.StartsWith(RayPower.LitLine, StringComparison.Ordinal)));
        // The turn must be the spin rate times the length of a frame times the two frames, which
        // ties it to time and not to the number of calls.
        if (kind == Kind.Plunger)
            Assert.Equal(PowerObjects.PlungerSpin * f.Harness.Step * Frames, MathX.Angle(angle, rig.Power.Transform.Rotation), 2);
    }

    /// <summary>Centre distances from the character's axis: 0.65 is body contact (its 0.35 capsule against the enemy's 0.3).</summary>
    [Theory]
    [InlineData(Kind.Beam, 0.65f, true)]
    [InlineData(Kind.Beam, 10.7f, true)]
    [InlineData(Kind.Beam, 10.9f, false)]
    [InlineData(Kind.Sonic, 0.65f, true)]
    [InlineData(Kind.Sonic, 10.7f, true)]
    [InlineData(Kind.Sonic, 10.9f, false)]
    [InlineData(Kind.Plunger, 0.65f, true)]
    [InlineData(Kind.Plunger, 2.35f, true)]
    [InlineData(Kind.Plunger, 2.5f, false)]
    [InlineData(Kind.Tornado, 0.65f, true)]
    [InlineData(Kind.Tornado, 4.4f, true)]
    [InlineData(Kind.Tornado, 4.6f, false)]
    public void Each_power_hurts_an_enemy_from_body_contact_out_to_its_reach_and_none_beyond(Kind kind, float distance, bool hurts)
    {
        // The distances bracket each reach from both sides. The enemy's radius is 0.3, so at 10.7
        // its near side is at 10.4 and is hit, while at 10.9 it is at 10.6 and is missed. In the
        // same way the plunger's edge falls between 2.05 and 2.2, and the tornado's between 4.1
        // and 4.3.
        using var f = new EnemyField();
        var rig = Build(f, kind);
        // The plunger's head starts out to the side along X, while the other powers are measured
        // straight ahead along Z.
        var at = kind == Kind.Plunger ? new Vector3(distance, 0f, 0f) : new Vector3(0f, 0f, distance);
        // A real enemy would walk towards the hero and spoil the distance under test, so its speed
        // is set to zero.
        var target = f.SpawnEnemy("Pipewire", at with { Y = EnemyField.Ground }, ai => ai.moveSpeed = 0f).GameObject;
        f.Harness.Frames(1);
        rig.Power.GameObject.SetActive(true);
        f.Harness.Frames(Frames);
        Assert.Equal(hurts, Left(target) < 100f);
    }

    /// <summary>Whatever part of an effect is wide enough to stand between the camera and a fighter lets the fighter and its bar show through.</summary>
    [Theory]
    [InlineData(Kind.Beam)]
    [InlineData(Kind.Sonic)]
    [InlineData(Kind.Plunger)]
    [InlineData(Kind.Tornado)]
    public void No_wide_part_of_a_power_hides_what_stands_behind_it(Kind kind)
    {
        using var f = new EnemyField();
        var rig = Build(f, kind);
        rig.Power.GameObject.SetActive(true);
        // Looks at half a second of the effect and not just one frame, as parts may grow or change
        // colour while it runs.
        for (int frame = 0; frame < 30; frame++)
        {
            f.Harness.Frames(1);
            foreach (var part in rig.Power.GameObject.GetComponentsInChildren<MeshRenderer>())
            {
                var size = part.Transform.LossyScale;
                // World scale counts here, since a small part under a large parent is still wide.
                // Height is left out, so a tall, thin part may be solid. An alpha of 90 out of 255
                // is about 35 percent cover.
                if (MathF.Max(size.X, size.Z) > 1f) Assert.True(part.Color.A <= 90, $"{part.Name}: alpha {part.Color.A} at width {MathF.Max(size.X, size.Z)}");
            }
        }
    }

    /// <summary>
    /// The beam in the arena has no row here because it writes no lit line in that mode, as the
    /// table of Each_power_a_frame_in_each_mode shows.
    /// </summary>
    [Theory]
    [InlineData(Kind.Beam, true)]
    [InlineData(Kind.Sonic, true)]
    [InlineData(Kind.Sonic, false)]
    public void A_ray_on_something_that_is_no_enemy_hurts_nothing_yet_is_logged(Kind kind, bool openWorld)
    {
        using var f = new EnemyField();
        var rig = Build(f, kind);
        // Same body, health and place as the enemy that the rays do hurt; the tag alone differs,
        // so it must be what spares the crate.
        var crate = Target(new Vector3(0f, 0f, 2f), arena: !openWorld, tag: "Untagged");
        rig.Power.isOpenWorld = openWorld;
        rig.Power.GameObject.SetActive(true);
        f.Harness.Frames(Frames);
        Assert.Equal(100f, Left(crate));
        Assert.Contains(f.Harness.LogLines, l => l.Text.StartsWith(RayPower.LitLine, StringComparison.Ordinal));
    }

    [Fact]
    public void The_last_drain_may_end_below_zero_then_the_power_goes_off_and_its_button_locks_for_ten_seconds_from_then()
    {
        using var f = new EnemyField();
        var rig = Build(f, Kind.Tornado);
        // At 0.4 a frame the bar goes 0.6, 0.2, -0.2. The second drain still runs because 0.2 is
        // above zero, and the third frame finds the bar empty and switches the power off.
        f.Hero.CurrentStamina = 0.6f;
        rig.Controller.EnableDisablePower();
        Assert.True(rig.Controller.isActive);
        Assert.False(rig.Button.Interactable);
        f.Harness.Frames(2);
        Assert.Equal(-0.2f, f.Hero.CurrentStamina, 3);
        Assert.True(rig.Power.GameObject.ActiveSelf);
        f.Harness.Frames(1);
        Assert.False(rig.Controller.isActive);
        Assert.False(rig.Power.GameObject.ActiveSelf);
        // The button has been locked since the switch on; the switch off starts the full ten
        // seconds again.
        Assert.False(rig.Button.Interactable);
        Assert.Equal(SuperPowerController.CooldownSeconds, rig.Controller.CooldownLeft, 3);

        // The lock of the switch on ends first; the button still waits for the one of the switch off.
        var off = Time.GameTime;
        // Ten seconds are 600 frames at 60 a second, so the limit of 1000 is reached only if the
        // button stays locked.
        f.Harness.FramesUntil(() => rig.Button.Interactable, 1000, "the button back");
        Assert.Equal(SuperPowerController.CooldownSeconds, Time.GameTime - off, 1);
    }

    [Fact]
    public void A_full_bar_runs_a_power_for_250_frames_and_its_button_counts_the_seconds_down()
    {
        using var f = new EnemyField();
        var rig = Build(f, Kind.Beam);
        var face = PowerButtons.Build(new GameObject("hud").Transform, "EnableDisablePower:Beam", 0, 0, "star", "world_power_beam", GameAction.Power1,
            Color.White, rig.Controller, rig.Controller.EnableDisablePower).GetComponent<PowerButtonFace>()!;
        // With the power off there is no running time to show, and that is null rather than zero.
        Assert.Null(rig.Controller.RunSecondsLeft);

        rig.Controller.EnableDisablePower();
        // A full bar of 100 at 0.4 a frame lasts 250 frames, or 4.17 seconds. One frame later 249
        // are left, 4.15 seconds, and the face shows 4.2.
        Assert.Equal(250 / 60f, rig.Controller.RunSecondsLeft!.Value, 3);
        f.Harness.Frames(1);
        Assert.Equal("4.2", face.seconds!.Text);
        Assert.True(face.runBar!.GameObject.ActiveSelf);
        Assert.False(face.shade!.GameObject.ActiveSelf);

        // Starts at 1 for the frame already run above. The cap of 400 ends the loop if the power
        // fails to stop.
        var frames = 1;
        for (; rig.Controller.isActive && frames < 400; frames++) f.Harness.Frames(1);
        // 250 frames drain the bar, and one more finds it empty and switches off.
        Assert.Equal(251, frames);
        f.Harness.Frames(1);
        // Once off, the face changes over from the run bar to the shade and counts the lock down
        // from 10.
        Assert.Equal("10", face.seconds.Text);
        Assert.True(face.shade.GameObject.ActiveSelf);
        Assert.False(face.runBar.GameObject.ActiveSelf);
    }

    [Fact]
    public void Pressing_a_power_with_no_stamina_switches_nothing_and_locks_nothing()
    {
        using var f = new EnemyField();
        var rig = Build(f, Kind.Beam);
        f.Hero.CurrentStamina = 0f;
        // The refusal comes before anything is changed, so unlike a real start it leaves the
        // button usable and the cooldown at zero.
        rig.Controller.EnableDisablePower();
        Assert.False(rig.Controller.isActive);
        Assert.False(rig.Power.GameObject.ActiveSelf);
        Assert.True(rig.Button.Interactable);
        Assert.Equal(0f, rig.Controller.CooldownLeft);
    }

    [Fact]
    public void The_cooldown_counts_game_time_so_at_slow_motion_it_lasts_25_real_seconds()
    {
        using var f = new EnemyField();
        var rig = Build(f, Kind.Beam);
        var slowmo = new GameObject("slowmo").AddComponent<SuperPowerController>();
        slowmo.isNeedSuperPowerObject = false;
        slowmo.thirdPersonController = f.Hero;
        // Slow motion must be on before the lock starts, so that the whole cooldown passes at the
        // slowed rate.
        slowmo.EnableDisableSlowmo();
        Assert.Equal(SuperPowerController.SlowmoScale, Time.TimeScale);

        rig.Controller.EnableDisablePower();
        rig.Controller.EnableDisablePower(); // off again at once, so the stamina keeps and only the lock runs
        var started = f.Harness.Runtime.Time.UnscaledTime;
        f.Harness.FramesUntil(() => rig.Button.Interactable, 2000, "the button back");
        // Ten game seconds in 25 real ones means a time scale of 0.4. Unscaled time is used
        // because game time would show ten at either speed. The wait takes about 1500 frames,
        // within the limit of 2000.
        Assert.Equal(25f, f.Harness.Runtime.Time.UnscaledTime - started, 0);

        slowmo.EnableDisableSlowmo();
        Assert.Equal(1f, Time.TimeScale);
        // The same rule as for a power: on an empty bar slow motion does not start, and the time
        // scale stays at 1.
        f.Hero.CurrentStamina = 0f;
        slowmo.EnableDisableSlowmo();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(slowmo.isActive);
    }

    [Fact]
    public void A_button_is_offered_only_when_its_power_object_exists_unless_it_needs_none()
    {
        using var f = new EnemyField();
        var none = new GameObject("noPower").AddComponent<SuperPowerController>();
        var noneButton = new GameObject("noPowerButton");
        noneButton.AddComponent<Button>();
        none.button = noneButton;
        var free = new GameObject("slowmo").AddComponent<SuperPowerController>();
        var freeButton = new GameObject("slowmoButton");
        freeButton.AddComponent<Button>();
        free.button = freeButton;
        free.isNeedSuperPowerObject = false;
        // Build runs the one frame of this test, so the two controllers above must be fully set up
        // before it. The first has no power object yet needs one, and loses its button; the second
        // keeps its button because the need is switched off.
        var rig = Build(f, Kind.Plunger);
        Assert.False(noneButton.ActiveSelf);
        Assert.True(freeButton.ActiveSelf);
        Assert.True(rig.Button.GameObject.ActiveSelf);
        Assert.False(rig.Power.GameObject.ActiveSelf);
    }
}
