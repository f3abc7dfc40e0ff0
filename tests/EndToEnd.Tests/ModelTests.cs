/*
 * Checks that a humanoid rig turns animator states into poses, faces and flashes, and that its
 * body parts fit together. Each test builds a one-fighter scene in a Harness, steps it a set
 * number of frames and reads the rig's public state or its part transforms. Most get their fighter
 * from a shared helper, while the pelvis test builds its own to vary the proportions. Nothing
 * moves between Frames calls, so a change to the animator shows on the rig only after more frames.
 */
using System.Numerics;
using Platform;
using Platform.Models;
using Platform.Testing;

namespace EndToEnd.Tests;

/// <summary>The procedural humanoid follows its animator headless, as templates will use it.</summary>
public sealed class ModelTests
{
    /// <summary>
    /// Starts a scene whose fighter is already in startState: that state is added first, and the
    /// tests rely on the animator beginning there without a Play call. The fighter can be looked up
    /// only after Start has built the scene. The caller owns the returned harness and must dispose
    /// it.
    /// </summary>
    private static (Harness h, Animator animator, HumanoidRig rig) Fighter(string startState, bool loop = false)
    {
        var h = new Harness(rt => rt.Scenes.Register("Test", 0, () =>
        {
            var go = new GameObject("Fighter");
            var controller = new AnimatorController();
            controller.AddState(startState, 1f, loop);
            controller.AddState("Idle", 1f, true);
            go.AddComponent<Animator>().Controller = controller;
            go.AddComponent<HumanoidRig>().Look = HumanoidPresets.Brawler;
        }), withDataDir: false);
        h.Start(0);
        var fighter = GameObject.Find("Fighter")!;
        return (h, fighter.GetComponent<Animator>()!, fighter.GetComponent<HumanoidRig>()!);
    }

    /// <summary>
    /// The names need not match the poses: Run gives Walk, and Dance, a name the rig has no motion
    /// for, falls back to Idle.
    /// </summary>
    [Theory]
    [InlineData("Idle", HumanoidPose.Idle)]
    [InlineData("Run", HumanoidPose.Walk)]
    [InlineData("Attack", HumanoidPose.Strike)]
    [InlineData("Block", HumanoidPose.Block)]
    [InlineData("Hit", HumanoidPose.Hit)]
    [InlineData("Die", HumanoidPose.Die)]
    [InlineData("Dance", HumanoidPose.Idle)]
    public void The_animator_state_picks_the_motion(string state, HumanoidPose expected)
    {
        var (h, _, rig) = Fighter(state);
        using (h)
        {
            h.Frames(3);
            Assert.Equal(expected, rig.CurrentPose);
        }
    }

    [Fact]
    public void Running_walks_and_a_finished_death_lies_on_the_ground()
    {
        var (h, animator, rig) = Fighter("Die");
        using (h)
        {
            var head = rig.Head!;
            h.Frames(2);
            // Measured before the fall has got far, as the yardstick for the lying height: a head
            // standing at 1.6 must end below 0.56.
            var standing = head.Position.Y;
            h.Frames(120);
            Assert.True(head.Position.Y < standing * 0.35f, $"head at {head.Position.Y} after dying, {standing} standing");

            animator.Play("Idle");
            // The flag turns the Idle state into a walk, so the fighter has to leave Die first.
            animator.SetBool("IsRunning", true);
            h.Frames(2);
            Assert.Equal(HumanoidPose.Walk, rig.CurrentPose);
        }
    }

    [Fact]
    public void A_template_can_map_its_own_state_names_and_the_rig_flashes_every_part()
    {
        var (h, _, rig) = Fighter("Punch");
        using (h)
        {
            // The map is changed after the scene has started, so this also shows that the rig
            // looks states up while running and not just once at the start.
            rig.StateMap["Punch"] = HumanoidPose.Strike;
            h.Frames(2);
            Assert.Equal(HumanoidPose.Strike, rig.CurrentPose);
            Assert.True(rig.Renderers.Count >= 15);
            rig.Flash(Color.White, 1f);
            // The flash end is a moment on the unscaled clock, so it has to be compared with
            // UnscaledTime and not the scaled one.
            Assert.All(rig.Renderers, r => Assert.True(r.FlashUntil > h.Runtime.Time.UnscaledTime));
        }
    }

    [Theory]
    [InlineData(1.6f, 0.8f, 0.9f)]
    [InlineData(1.8f, 1.2f, 1.3f)]
    [InlineData(1.9f, 1.14f, 1.28f)]
    [InlineData(2.0f, 1.74f, 1.46f)]
    public void The_pelvis_covers_the_tops_of_both_thighs(float height, float build, float limbs)
    {
        var h = new Harness(rt => rt.Scenes.Register("Test", 0, () =>
        {
            new GameObject("Fighter").AddComponent<HumanoidRig>().Look = new HumanoidLook { Height = height, Build = build, LimbThickness = limbs };
        }), withDataDir: false);
        using (h)
        {
            h.Start(0);
            var rig = GameObject.Find("Fighter")!.Transform;
            var pelvis = rig.FindDeep("Pelvis")!;
            foreach (var side in new[] { "L", "R" })
            {
                var hip = rig.FindDeep("Hip" + side)!;
                var thigh = rig.FindDeep("Thigh" + side)!;
                // The thigh's outer edge is the hip's distance from the middle, whichever side it
                // is on, plus half the thigh's width. A hip at 0.1 with a thigh 0.16 wide reaches
                // 0.18, so the pelvis must be at least 0.36 wide.
                var outer = MathF.Abs(hip.LocalPosition.X) + thigh.LocalScale.X / 2f;
                Assert.True(outer <= pelvis.LocalScale.X / 2f, $"thigh {side} reaches {outer}, the pelvis only {pelvis.LocalScale.X / 2f}");
            }
        }
    }

    [Theory]
    [InlineData("Idle", "Calm")]
    [InlineData("Attack", "Effort")]
    [InlineData("Block", "Effort")]
    [InlineData("Hit", "Pain")]
    [InlineData("Die", "Defeat")]
    public void The_face_shows_what_the_body_goes_through(string state, string face)
    {
        var (h, _, rig) = Fighter(state);
        using (h)
        {
            h.Frames(20);
            var expected = face switch { "Effort" => FaceState.Effort, "Pain" => FaceState.Pain, "Defeat" => FaceState.Defeat, _ => FaceState.Calm };
            Assert.Equal(expected, rig.Expression);
            var eye = rig.Transform.FindDeep("EyeL")!;
            var brow = rig.Transform.FindDeep("BrowL")!;
            if (face == "Calm") Assert.Equal(1f, eye.LocalScale.Y, 2);
            else Assert.True(eye.LocalScale.Y < 0.8f, $"{face}: eyes open {eye.LocalScale.Y}");
            // For pain the left brow may sit at most 0.0001 below the right one, a margin for
            // rounding, and must be tilted.
            if (face == "Pain") Assert.True(brow.LocalPosition.Y > rig.Transform.FindDeep("BrowR")!.LocalPosition.Y - 1e-4f && brow.LocalRotation != Quaternion.Identity);
        }
    }

    [Fact]
    public void While_the_hit_pause_holds_the_body_keeps_its_pose_and_then_catches_up()
    {
        var (h, animator, rig) = Fighter("Idle", loop: true);
        using (h)
        {
            // The fighter has to be moving, or an unchanged pose during the pause would prove
            // nothing.
            animator.SetBool("IsRunning", true);
            h.Frames(10);
            h.Runtime.HitPause.Hold(4);
            var held = rig.CurrentAngles;
            h.Frames(3);
            Assert.Equal(held, rig.CurrentAngles);
            // Three frames stay inside the hold of four; three more make six, which is past its
            // end, so the pose must have moved on.
            h.Frames(3);
            Assert.NotEqual(held, rig.CurrentAngles);
        }
    }
}
