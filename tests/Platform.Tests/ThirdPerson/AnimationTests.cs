/*
 * Leads one character through a chain of actions and checks the rig's pose after each. The test
 * touches only input and the controller; ThirdPersonAnimator on the character has to carry the
 * state to the HumanoidRig on its child. The steps share one scene and depend on their order,
 * since each wait lets the action before it finish.
 */
using System.Numerics;
using Platform.Models;
using Platform.ThirdPerson;

namespace Platform.Tests.ThirdPerson;

public class AnimationTests
{
    [Fact]
    public void The_rig_shows_what_the_character_does()
    {
        ThirdPersonController c = null!;
        HumanoidRig rig = null!;
        using var h = KitScene.Start(() =>
        {
            KitScene.Floor();
            c = KitScene.Character(Vector3.Zero);
            c.GameObject.AddComponent<ThirdPersonAnimator>();
            rig = new GameObject("body", c.Transform).AddComponent<HumanoidRig>();
        });
        var input = h.Runtime.Input;
        void Expect(HumanoidPose pose, string when) => Assert.True(rig.CurrentPose == pose, $"{when}: {rig.CurrentPose}, not {pose}");

        h.Frames(3);
        Expect(HumanoidPose.Idle, "standing");
        input.PressKey(Key.W);
        h.Frames(5);
        Expect(HumanoidPose.Walk, "walking");
        input.PressKey(Key.Control);
        h.Frames(5);
        Expect(HumanoidPose.Run, "running");
        // Running speed is 6.5 units a second, give or take 0.1.
        Assert.InRange(c.Velocity.Length(), 6.4f, 6.6f);
        input.ReleaseKey(Key.Control);
        input.ReleaseKey(Key.W);
        c.Jump();
        h.Frames(5);
        Expect(HumanoidPose.Jump, "in the air");
        // A full second, enough to land before the strike.
        h.Frames(60);
        c.Attack();
        h.Frames(3);
        Expect(HumanoidPose.Strike, "striking");
        h.Frames(40);
        c.BlockTrue();
        h.Frames(2);
        Expect(HumanoidPose.Block, "blocking");
        c.BlockFalse();
        c.TakeDamage(new DamageRecord(10));
        h.Frames(2);
        Expect(HumanoidPose.Hit, "hit");
        // More than the health left after the first blow of 10, so it kills.
        c.TakeDamage(new DamageRecord(500));
        h.Frames(2);
        Expect(HumanoidPose.Die, "dead");
    }
}
