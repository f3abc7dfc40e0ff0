/*
 * Checks that a character is carried by the box under its feet, whether that slides, rises, sinks
 * or turns, and is let go once it jumps. OnBox builds the scene: a Glide component moves the box
 * each update, the character starts on its top, and two frames pass before the test takes over.
 * The riding tests then compare the character with the box rather than with the world, since
 * riding means that this offset holds still.
 */
using System.Numerics;
using Platform.Testing;
using Platform.ThirdPerson;

namespace Platform.Tests.ThirdPerson;

public class MovingGroundTests
{
    /// <summary>Moves its object at a constant velocity, as a lift or a ferry does.</summary>
    private sealed class Glide : Component
    {
        public Vector3 Velocity;
        public float YawSpeed;

        protected internal override void Update()
        {
            Transform.Position += Velocity * Time.DeltaTime;
            // Set from the total game time rather than added to, so the yaw is speed times time:
            // 90 a second gives a quarter turn in 60 frames.
            if (YawSpeed != 0f) Transform.Rotation = MathX.Euler(0f, YawSpeed * Time.GameTime, 0f);
        }
    }

    /// <summary>
    /// The box's top is at y = 1.5 + 0.5 = 2, where the feet are put. The caller owns the returned
    /// harness and has to dispose it.
    /// </summary>
    private static (Harness h, ThirdPersonController c, GameObject box) OnBox(Vector3 velocity, float yawSpeed = 0f, Vector3 feetOnBox = default)
    {
        ThirdPersonController c = null!;
        GameObject box = null!;
        var h = KitScene.Start(() =>
        {
            box = KitScene.Box(new Vector3(0, 1.5f, 0), new Vector3(4, 1, 4), name: "ferry");
            var glide = box.AddComponent<Glide>();
            glide.Velocity = velocity;
            glide.YawSpeed = yawSpeed;
            c = KitScene.Character(new Vector3(0, 2f, 0) + feetOnBox);
        });
        h.Frames(2);
        return (h, c, box);
    }

    [Theory]
    [InlineData(2f, 0f, 0f)]
    [InlineData(0f, 0f, -1.5f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(1.5f, 0.5f, 1f)]
    public void A_character_standing_on_a_moving_box_rides_along_on_its_top(float vx, float vy, float vz)
    {
        var velocity = new Vector3(vx, vy, vz);
        var (h, c, box) = OnBox(velocity);
        using var _ = h;
        var start = c.Transform.Position - box.Transform.Position;
        h.Frames(90);
        var offset = c.Transform.Position - box.Transform.Position;
        Assert.True(Vector3.Distance(offset, start) < 0.06f, $"drifted on the box from {start} to {offset}");
        Assert.True(c.IsGrounded);
    }

    [Fact]
    public void Walking_on_a_moving_box_adds_to_its_motion_and_a_turning_box_carries_round()
    {
        var (h, c, box) = OnBox(new Vector3(1f, 0, 0));
        using (h)
        {
            h.HoldKey(Key.W, 30); // half a second forward at 4 while the box goes +X at 1
            var offset = c.Transform.Position - box.Transform.Position;
            Assert.InRange(offset.Z, 1.9f, 2.1f);
            Assert.InRange(offset.X, -0.05f, 0.05f);
        }

        var (h2, c2, box2) = OnBox(Vector3.Zero, yawSpeed: 90f, feetOnBox: new Vector3(1.2f, 0, 0));
        using (h2)
        {
            h2.Frames(60);
            // In the box's own space a carried point keeps its place, 1.2 out and 0.5 above the
            // centre, while in the world it swings round.
            var local = box2.Transform.InverseTransformPoint(c2.Transform.Position);
            Assert.True(Vector3.Distance(local, new Vector3(1.2f, 0.5f, 0)) < 0.08f, $"slid to {local} on the turning box");
        }
    }

    [Fact]
    public void A_jump_off_a_moving_box_leaves_its_motion_behind()
    {
        var (h, c, box) = OnBox(new Vector3(3f, 0, 0));
        using var _ = h;
        h.Frames(10);
        var x = c.Transform.Position.X;
        h.Key(Key.Space);
        // The box moves on 1 unit in these 20 frames at 3 a second, while the character may drift
        // 0.25 at most.
        h.Frames(20);
        // Up in the air and no longer carried: the box runs on underneath.
        Assert.False(c.IsGrounded);
        Assert.InRange(c.Transform.Position.X - x, -0.05f, 0.25f);
        Assert.True(box.Transform.Position.X - c.Transform.Position.X > 0.8f);
    }
}
