/*
 * Drives the boss's weapons and its moving parts frame by frame in small scenes built in code.
 * Most tests on the eye use Stand, which puts a boss and one target in a scene and records the
 * game time of each shot. The laser and the head marker get scenes of their own, and the last test
 * plays the real boss round. Results are read from health, positions, the beam's end points and
 * the log.
 */
using System.Numerics;
using Platform;
using Platform.Testing;
using Game.Fighters;
using Game.Modes.Survival;

namespace Game.Tests.Survival;

/// <summary>The boss's aim and fire: the five-degree cone, the fire rate, the beam drawn every frame, and lasers on the move.</summary>
public class BossTests
{
    /// <summary>
    /// One boss at the origin and one target with 1000 health, enough for 200 shots at 5 each.
    /// </summary>
    private sealed class Stand : IDisposable
    {
        public Stand(Vector3 targetAt, Action? extra = null)
        {
            Harness = new Harness(rt => rt.Scenes.Register("Fixture", 0, () =>
            {
                Boss = BossMachine.Build(Vector3.Zero, 0f);
                Target = new GameObject("fighter");
                Target.Transform.Position = targetAt;
                Health = Target.AddComponent<PlayerHealth>();
                Health.maxHealth = 1000f;
                Boss.target = Target;
                // Runs while the scene is being built, after the boss and target exist, so a test
                // can add obstacles before the first frame.
                extra?.Invoke();
            }), withDataDir: false);
            Harness.Start();
            // Boss is assigned by the scene builder, so its event can be subscribed to only once
            // the scene has been started.
            Boss.Fired += () => Shots.Add(Harness.Runtime.Time.GameTime);
        }

        public Harness Harness { get; }
        public BossController Boss { get; private set; } = null!;
        public GameObject Target { get; private set; } = null!;
        public PlayerHealth Health { get; private set; } = null!;
        public List<float> Shots { get; } = new();
        public Transform Eye => Boss.eyeTransform!;
        /// <summary>
        /// Worked out anew on each read from where the muzzle and target are now; the settling loop
        /// in the cone test depends on that.
        /// </summary>
        public Quaternion Aim => MathX.LookRotation(Vector3.Normalize(Target.Transform.Position - Boss.laserTransform!.Position));

        public void Dispose() => Harness.Dispose();
    }

    /// <summary>
    /// The limit itself is outside the cone: 4.9 degrees fires, 5.0 does not.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.0f, false)]
    public void The_eye_fires_inside_five_degrees_only(float degrees, bool fires)
    {
        using var s = new Stand(new Vector3(0f, 0f, 8f));
        s.Harness.Frames(3);
        // A frozen clock keeps the eye where it is put: the angle is the one the eye is checked at.
        s.Harness.Runtime.Time.TimeScale = 0f;
        // Drops any shot from the first three frames, so the count below belongs to the single
        // frame that follows.
        s.Shots.Clear();
        // The muzzle turns with the eye, and so moves the line of aim: settle the eye where the off-aim angle holds.
        var off = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathX.Deg2Rad);
        // Each pass reads Aim again from the muzzle's new place, so the error shrinks until eye
        // and aim differ by just the wanted angle. With the offset on the right of the product,
        // the turn is about the aim's own up axis.
        for (int i = 0; i < 30; i++) s.Eye.Rotation = s.Aim * off;
        s.Harness.Frames();
        Assert.Equal(fires, s.Shots.Count == 1);
    }

    [Fact]
    public void A_pillar_between_the_eye_and_the_target_stops_the_beam_and_every_shot_until_the_target_steps_out()
    {
        GameObject pillar = null!;
        using var s = new Stand(new Vector3(0f, 0f, 8f), () =>
        {
            pillar = new GameObject("pillar");
            // The pillar stands about halfway to the target, reaching 0.7 units to either side of
            // the straight line between them.
            pillar.Transform.Position = new Vector3(0f, 3f, 4.5f);
            pillar.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 6f, 1.4f);
        });
        s.Harness.Frames(60 * 3);
        // Three seconds would be time for several shots at two a second, so an empty list means
        // the pillar held them back.
        Assert.Empty(s.Shots);
        Assert.Equal(1000f, s.Health.CurrentHealth);
        var beam = s.Boss.laserRenderer!;
        var reach = Vector3.Distance(beam.Positions[0], beam.Positions[1]);
        // At least a unit short of full length, which shows that the beam ends at the stone.
        Assert.True(reach < s.Boss.laserMaxLength - 1f, $"the beam goes {reach} through the stone");

        s.Target.Transform.Position = new Vector3(4f, 0f, 8f); // out from behind it
        s.Harness.Frames(60 * 2);
        Assert.NotEmpty(s.Shots);
        // Every shot since the target stepped out has landed, at 5 health each.
        Assert.Equal(1000f - 5f * s.Shots.Count, s.Health.CurrentHealth);
    }

    [Fact]
    public void Shots_come_at_most_twice_a_second_each_costs_5_health_and_writes_its_odd_line()
    {
        using var s = new Stand(new Vector3(3f, 0f, 8f));
        s.Harness.Frames(60 * 4);
        // Four seconds at one shot per half second allow about 8; the lower bound leaves time for
        // the eye to turn to a target off to the side.
        Assert.InRange(s.Shots.Count, 6, 8);
        // The wait can run out between two frames, so a gap may be one frame longer, from 0.5 to
        // about 0.517 seconds; the last term absorbs float rounding.
        for (int i = 1; i < s.Shots.Count; i++)
            // Never within half a second; a still target is hit in the first frame the wait allows.
            Assert.InRange(s.Shots[i] - s.Shots[i - 1], 0.5f, 0.5f + s.Harness.Step + 1e-4f);
        Assert.Equal(1000f - 5f * s.Shots.Count, s.Health.CurrentHealth);
        // The logged text says 50 while a shot takes 5 health; the text is pinned as it stands,
        // once per shot.
        Assert.Equal(s.Shots.Count, s.Harness.LogTexts.Count(t => t == "Damage: 50"));
        Assert.Equal(s.Shots.Count, s.Harness.Audio.Played.Count(p => p == "laser"));
    }

    [Fact]
    public void The_beam_is_drawn_every_frame_from_the_muzzle_even_with_no_target_and_the_eye_then_holds_still()
    {
        using var s = new Stand(new Vector3(0f, 0f, 8f));
        s.Boss.target = null;
        var before = s.Eye.Rotation;
        s.Harness.Frames(5);
        var beam = s.Boss.laserRenderer!;
        var muzzle = s.Boss.laserTransform!;
        Assert.True(beam.Enabled);
        Assert.Equal(muzzle.Position, beam.Positions[0]);
        // With nothing to hit, the beam ends 10 units straight ahead of the muzzle.
        Assert.True(Vector3.Distance(muzzle.Position + muzzle.Forward * 10f, beam.Positions[1]) < 1e-4f);
        Assert.Equal(before, s.Eye.Rotation);
        Assert.Empty(s.Shots);
    }

    [Fact]
    public void A_laser_covers_ten_units_a_second_along_its_facing_and_stops_with_the_clock_and_a_Target_touch_is_only_logged()
    {
        GameObject laser = null!;
        using var h = new Harness(rt => rt.Scenes.Register("Fixture", 0, () =>
        {
            laser = new GameObject("laser");
            // A yaw of 90 degrees turns the facing from +Z to +X, so the laser flies along X and
            // through the target at x = 5.
            laser.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
            laser.AddComponent<SphereCollider>().IsTrigger = true;
            laser.AddComponent<Rigidbody>().IsKinematic = true;
            laser.AddComponent<LaserController>();
            laser.AddComponent<LaserCollisionHandler>();
            var target = new GameObject("target") { Tag = "Target" };
            target.Transform.Position = new Vector3(5f, 0f, 0f);
            target.AddComponent<BoxCollider>();
        }), withDataDir: false);
        h.Start();
        h.Frames(60);
        // Sixty frames are one second, hence 10 units; the slack is a little more than one frame's
        // travel of 0.167. Reaching 10 also shows that the touch at 5 did not stop it.
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 0f), laser.Transform.Position) < 0.2f);
        Assert.Equal(1, h.LogTexts.Count(t => t == "Damage: 50"));
        h.Runtime.Time.TimeScale = 0f;
        var at = laser.Transform.Position;
        h.Frames(30);
        Assert.Equal(at, laser.Transform.Position);
    }

    [Fact]
    public void The_head_marker_steps_toward_its_target_once_every_six_seconds_and_the_step_back_leaves_it_there()
    {
        Transform head = null!;
        using var h = new Harness(rt => rt.Scenes.Register("Fixture", 0, () =>
        {
            var look = new GameObject("catStatue").AddComponent<MoveCatHeadTarget>();
            look.head = head = new GameObject("catHead").Transform;
            look.target = new GameObject("catHeadTarget").Transform;
            look.target.Position = new Vector3(10f, 0f, 0f);
        }), withDataDir: false);
        h.Start();
        h.Frames(2);
        // Two units a second for a single frame, about 0.033. Two frames have run, yet the head
        // has moved by only one such step.
        var step = 2f * h.Step;
        Assert.Equal(step, head.Position.X, 5);
        h.Frames(60 * 5); // past the step back, short of the next step
        Assert.Equal(step, head.Position.X, 5);
        // This brings the total to 362 frames, just past six seconds, so exactly one more step has
        // been taken.
        h.Frames(60);
        Assert.Equal(2f * step, head.Position.X, 5);
    }

    [Fact]
    public void The_shoulder_guns_bolts_mark_their_beacons_in_the_boss_fight_and_cost_the_fighter_nothing()
    {
        using var run = new SurvivalRun().Current("BossFight").Enter("BossFight");
        var round = run.Round<BossFightManager>();
        var boss = round.bigBoss!.GetComponent<BossController>()!;
        // The eye held off: whatever lands now is a bolt.
        boss.target = null;
        var health = round.player!.GetComponent<PlayerHealth>()!;
        var before = health.CurrentHealth;
        run.Harness.FramesUntil(() => run.Count("Damage: 50") >= 2, 60 * 5, "two bolts on their beacons");
        Assert.Contains(run.Harness.Runtime.Objects.All, o => o.Name == "laserBolt");
        // Compared after two bolts have landed, so the unchanged health is not for want of a hit.
        Assert.Equal(before, health.CurrentHealth);
    }
}
