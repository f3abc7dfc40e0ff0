/*
 * Drives a character controller over floors, ledges, ramps and walls with simulated keys, and
 * checks where it stands and whether it is grounded. Each test builds its scene inside the
 * callback given to KitScene.Start, where the controller declared outside is assigned, and then
 * advances the harness by a counted number of frames. Distances follow from those counts: the
 * default step is a sixtieth of a second and walking covers 4 units a second, so 60 frames make 4
 * units. Resting places against a wall lie the capsule's radius, 0.35, short of its face.
 */
using System.Numerics;
using Platform.ThirdPerson;

namespace Platform.Tests.ThirdPerson;

public class MovementTests
{
    /// <summary>
    /// Yaw 0 looks along +Z and yaw 90 along +X, so at 90 the A key, left of the view, walks to +Z.
    /// </summary>
    [Theory]
    [InlineData(0f, Key.W, 0f, 1f)]
    [InlineData(0f, Key.D, 1f, 0f)]
    [InlineData(90f, Key.W, 1f, 0f)]
    [InlineData(90f, Key.A, 0f, 1f)]
    [InlineData(180f, Key.S, 0f, 1f)]
    public void Keys_walk_relative_to_the_camera_at_walking_speed_and_the_character_faces_its_way(float viewYaw, Key key, float x, float z)
    {
        ThirdPersonController c = null!;
        using var h = KitScene.Start(() =>
        {
            KitScene.Floor();
            c = KitScene.Character(Vector3.Zero, viewYaw);
        });
        h.Frames(5);
        h.Runtime.Input.PressKey(key);
        h.Frames(60);
        h.Runtime.Input.ReleaseKey(key);
        var expected = new Vector3(x, 0, z);
        var moved = c.Transform.Position;
        // The dot product is the distance covered along the expected direction, near 4 after one
        // second; the next check measures what is left over sideways.
        Assert.InRange(Vector3.Dot(moved, expected), 3.8f, 4.1f);
        Assert.True(Vector3.Distance(moved, expected * Vector3.Dot(moved, expected)) < 0.05f, $"walked off line to {moved}");
        Assert.Equal(0f, moved.Y, 2);
        Assert.True(Vector3.Dot(c.Transform.Forward, expected) > 0.99f, "faces where it walks");
        Assert.True(c.IsGrounded);
    }

    [Fact]
    public void The_character_falls_under_gravity_and_lands_on_a_box()
    {
        ThirdPersonController c = null!;
        using var h = KitScene.Start(() =>
        {
            KitScene.Box(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
            c = KitScene.Character(new Vector3(0, 4, 0));
        });
        h.Frames(30); // half a second: 0.5 · 20 · 0.5² = 2.5 down
        Assert.InRange(c.Transform.Position.Y, 1.45f, 1.55f);
        Assert.False(c.IsGrounded);
        // The 3 units down to the box's top at y = 1 take √(2 · 3 / 20) ≈ 0.55 s, about 33 frames,
        // so 90 in all leave time to settle.
        h.Frames(60);
        Assert.Equal(1f, c.Transform.Position.Y, 2);
        Assert.True(c.IsGrounded);
        Assert.Equal(0f, c.Velocity.Y);
    }

    // The rounded bottom rolls over the edge first (its radius, 0.35); what is left below is stepped down to
    // when it is no deeper than a step, and fallen otherwise.
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.8f, true)]
    public void Walking_off_a_drop_steps_down_a_step_and_falls_further(float drop, bool falls)
    {
        ThirdPersonController c = null!;
        using var h = KitScene.Start(() =>
        {
            KitScene.Floor();
            // Spans z from -6 to 2 with its top at the drop's height; 90 frames of walking cover
            // up to 6 units and so cross the edge.
            KitScene.Box(new Vector3(0, drop / 2, -2), new Vector3(6, drop, 8));
            c = KitScene.Character(new Vector3(0, drop, 0));
        });
        h.Frames(10);
        // Both cases end on the floor, so it takes a look after every single frame to tell a step
        // down from a fall.
        var airborne = false;
        h.Runtime.Input.PressKey(Key.W);
        for (int i = 0; i < 90; i++)
        {
            h.Frames(1);
            if (!c.IsGrounded) airborne = true;
        }
        h.Runtime.Input.ReleaseKey(Key.W);
        Assert.Equal(0f, c.Transform.Position.Y, 2);
        Assert.Equal(falls, airborne);
    }

    /// <summary>
    /// At 10 frames a second one frame covers 0.4 units, more than the capsule's radius, so the
    /// ledge has to be handled in coarse moves too.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true, 60)]
    [InlineData(0.3f, true, 10)]
    [InlineData(0.5f, false, 60)]
    [InlineData(0.5f, false, 10)]
    public void Walking_steps_up_a_low_ledge_but_not_a_high_one(float ledge, bool climbs, int fps)
    {
        ThirdPersonController c = null!;
        using var h = KitScene.Start(() =>
        {
            KitScene.Floor();
            KitScene.Box(new Vector3(0, ledge / 2, 4), new Vector3(6, ledge, 4));
            c = KitScene.Character(Vector3.Zero);
        }, 1f / fps);
        // One and a half seconds at either rate: 90 frames at 60, 15 at 10. The pause after it is
        // 10 frames or, by integer division, 1.
        h.HoldKey(Key.W, fps * 3 / 2);
        h.Frames(fps / 6);
        var p = c.Transform.Position;
        if (climbs)
        {
            Assert.Equal(ledge, p.Y, 2);
            Assert.True(p.Z > 3f, $"got onto the ledge, at {p}");
        }
        else
        {
            Assert.Equal(0f, p.Y, 2);
            Assert.InRange(p.Z, 1.6f, 1.66f); // the capsule's radius short of the ledge's face at z = 2
        }
        Assert.True(c.IsGrounded);
    }

    [Fact]
    public void Walking_at_a_wall_slants_slides_along_it_and_a_corner_holds_the_character_still()
    {
        ThirdPersonController c = null!;
        using var h = KitScene.Start(() =>
        {
            KitScene.Floor();
            KitScene.Box(new Vector3(0, 1, 2), new Vector3(20, 2, 0.5f));
            KitScene.Box(new Vector3(4, 1, 0), new Vector3(0.5f, 2, 8));
            c = KitScene.Character(new Vector3(-2, 0, 0));
        });
        h.Runtime.Input.PressKey(Key.W);
        h.Runtime.Input.PressKey(Key.D);
        h.Frames(45); // the wall is reached after 30
        Assert.Equal(1.4f, c.Transform.Position.Z, 2); // against the wall: 2 - 0.25 - 0.35
        Assert.InRange(c.Transform.Position.X, 0.05f, 0.2f); // still along it at 4 · cos 45° units/s
        // The side wall's face is at x = 3.75, so the 5.4 units from the start to 3.4 take about
        // 115 frames. Both keys stay down, so the last 30 frames still push into the corner.
        h.Frames(100);
        var corner = c.Transform.Position;
        h.Frames(30);
        Assert.Equal(new Vector3(3.4f, 0f, 1.4f), corner, new Vec3Tolerance(0.01f));
        Assert.True(Vector3.Distance(corner, c.Transform.Position) < 1e-3f);
    }

    private sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Nearness has no hash that agrees with it: two points within the tolerance could hash
        /// apart, so all share one value.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(50f, false)]
    public void Slopes_up_to_the_limit_are_walked_up_and_steeper_ones_are_not(float slope, bool climbs)
    {
        ThirdPersonController c = null!;
        using var h = KitScene.Start(() =>
        {
            KitScene.Floor();
            // A long plank tilted about X, rising towards +Z from about z = 2.
            var length = 12f;
            var rad = slope * MathX.Deg2Rad;
            // Puts the lower edge of the top face at floor level: half the length up the slope,
            // less half the thickness, 0.25, turned with it. At 30° that is y = 3 - 0.22 and z = 2
            // + 5.2.
            var centre = new Vector3(0, MathF.Sin(rad) * length / 2 - 0.25f * MathF.Cos(rad), 2 + MathF.Cos(rad) * length / 2);
            KitScene.Box(centre, new Vector3(6, 0.5f, length), -slope);
            c = KitScene.Character(Vector3.Zero);
        });
        h.HoldKey(Key.W, 120);
        h.Frames(30);
        var p = c.Transform.Position;
        if (climbs) Assert.True(p.Y > 2f, $"climbed to {p}");
        else Assert.True(p.Y < 0.35f, $"did not climb, at {p}");
    }

    [Fact]
    public void Walking_down_a_ramp_keeps_the_character_on_the_ground()
    {
        ThirdPersonController c = null!;
        using var h = KitScene.Start(() =>
        {
            KitScene.Floor();
            KitScene.Box(new Vector3(0, 1.5f, -3), new Vector3(6, 3, 6));
            var rad = 25f * MathX.Deg2Rad;
            // The slope drops 3 over its run, 3 / tan 25° ≈ 6.43, and its length along the face is
            // 6.43 / cos 25° ≈ 7.1, so its top leads from the platform's edge to the floor.
            var run = 3f / MathF.Tan(rad);
            var length = run / MathF.Cos(rad);
            KitScene.Box(new Vector3(0, 1.5f - 0.25f * MathF.Cos(rad), run / 2), new Vector3(6, 0.5f, length), 25f);
            c = KitScene.Character(new Vector3(0, 3, -1));
        });
        h.Frames(20);
        h.Runtime.Input.PressKey(Key.W);
        int airborne = 0;
        for (int i = 0; i < 120; i++)
        {
            h.Frames();
            if (!c.IsGrounded) airborne++;
        }
        Assert.True(c.Transform.Position.Y < 0.05f && c.Transform.Position.Z > 6f, $"came down, at {c.Transform.Position}");
        Assert.True(airborne <= 2, $"left the ground on {airborne} frames");
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void A_jump_peaks_at_about_its_height_and_lands_again(float dt)
    {
        ThirdPersonController c = null!;
        using var h = KitScene.Start(() =>
        {
            KitScene.Floor();
            c = KitScene.Character(Vector3.Zero);
        }, dt);
        h.Frames(3);
        h.Runtime.Input.PressKey(Key.Space);
        float peak = 0f;
        // Two seconds of frames at either step. Rising 1.2 against a gravity of 20 takes about
        // 0.35 s, so the character is down after 0.7 and the Space still held has over a second to
        // set off another jump.
        for (int i = 0; i < (int)(2f / dt); i++)
        {
            h.Frames();
            peak = MathF.Max(peak, c.Transform.Position.Y);
        }
        Assert.InRange(peak, 1.1f, 1.21f);
        Assert.Equal(0f, c.Transform.Position.Y, 3);
        Assert.True(c.IsGrounded, "a held Space does not jump again");
    }

    [Theory]
    [InlineData("wall")]
    [InlineData("floor")]
    public void Fast_moves_at_a_tenth_of_a_second_do_not_pass_through_thin_colliders(string what)
    {
        ThirdPersonController c = null!;
        using var h = KitScene.Start(() =>
        {
            if (what == "wall")
            {
                KitScene.Floor();
                // The near face is at z = 2.975, so the capsule stops at 2.625; a move of 4
                // checked only at its end would land beyond the wall.
                KitScene.Box(new Vector3(0, 1, 3), new Vector3(6, 2, 0.05f));
                c = KitScene.Character(Vector3.Zero);
                c.WalkSpeed = 40f; // 4 units a frame
            }
            else
            {
                KitScene.Box(new Vector3(0, -0.025f, 0), new Vector3(6, 0.05f, 6));
                c = KitScene.Character(new Vector3(0, 60, 0)); // lands at about 35 units/s
            }
        }, 0.1f);
        if (what == "wall") h.Runtime.Input.PressKey(Key.W);
        h.Frames(40);
        var p = c.Transform.Position;
        if (what == "wall") Assert.InRange(p.Z, 2.5f, 2.65f);
        else Assert.Equal(0f, p.Y, 2);
    }
}
