/*
 * Steps small scenes frame by frame and compares rigid bodies with hand-computed positions and
 * velocities. Objects are created inside the callback given to TestScene.Start and reach the test
 * through captured locals, which is why those start as null! and are read only after Start
 * returns. Ground and Body build the shared pieces; time then moves through h.Frames, or through
 * Runtime.Frame where the frame length itself matters. The expected numbers rest on default
 * collider sizes and on h.Step.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

public class BodyTests
{
    private static void Ground()
    {
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0); // top face at y = 0
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
    }

    /// <summary>
    /// Any name other than box or sphere gives a capsule, so a misspelt shape goes unnoticed. The
    /// colliders keep their default sizes, and the rest heights above y = 0 follow from them: 0.5
    /// for box and sphere, 1 for the capsule.
    /// </summary>
    private static Rigidbody Body(string shape, Vector3 at)
    {
        var go = new GameObject("body");
        go.Transform.Position = at;
        if (shape == "box") go.AddComponent<BoxCollider>();
        else if (shape == "sphere") go.AddComponent<SphereCollider>();
        else go.AddComponent<CapsuleCollider>();
        return go.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 1f)]
    public void A_body_falls_onto_the_ground_and_rests_there(string shape, float restHeight)
    {
        Rigidbody body = null!;
        using var h = TestScene.Start(() =>
        {
            Ground();
            body = Body(shape, new Vector3(1, 6, 2));
        });
        h.Frames(30);
        Assert.True(body.Position.Y < 6f && body.Velocity.Y < -3f, "it falls under gravity");
        h.Frames(150);
        Assert.Equal(restHeight, body.Position.Y, 3);
        // Sampled only after 180 frames, so the next 300 measure creep at rest and not the
        // landing.
        var rest = body.Position;
        h.Frames(300);
        Assert.True(Vector3.Distance(rest, body.Position) < 1e-3f, $"it stays put, moved to {body.Position}");
        Assert.True(body.Velocity.Length() < 0.2f);
        Assert.Equal(1f, body.Position.X, 3);
    }

    [Fact]
    public void An_impulse_changes_velocity_at_once_and_a_force_by_f_over_m_dt_at_the_next_step()
    {
        Rigidbody kicked = null!, pushed = null!;
        using var h = TestScene.Start(() =>
        {
            kicked = Body("sphere", new Vector3(0, 10, 0));
            pushed = Body("sphere", new Vector3(5, 10, 0));
        });
        foreach (var b in new[] { kicked, pushed })
        {
            b.UseGravity = false;
            b.Mass = 2f;
        }
        // The impulse acts inside the call: 10 / 2 = 5. The default mode is only stored, so the
        // pushed body still reads 0 until a frame has run.
        kicked.AddForce(new Vector3(10, 0, 0), ForceMode.Impulse);
        pushed.AddForce(new Vector3(10, 0, 0));
        Assert.Equal(5f, kicked.Velocity.X, 5);
        Assert.Equal(0f, pushed.Velocity.X);
        h.Frames();
        Assert.Equal(5f, kicked.Velocity.X, 5);
        Assert.Equal(10f / 2f * h.Step, pushed.Velocity.X, 5);
        h.Frames();
        Assert.Equal(10f / 2f * h.Step, pushed.Velocity.X, 5); // a force acts for one step only
        Assert.Equal(5f * 2 * h.Step, kicked.Position.X, 3);

        // A refused mass leaves the old value of 2 in place and writes a log line.
        pushed.Mass = 0f;
        Assert.Equal(2f, pushed.Mass);
        Assert.True(h.LogContains("mass 0 refused"));
        // Neither of these modes divides by the mass of 2. VelocityChange shows at once as 1,
        // while Acceleration waits for the step and then adds 6 * h.Step.
        pushed.AddForce(Vector3.UnitY, ForceMode.VelocityChange);
        pushed.AddForce(new Vector3(0, 6, 0), ForceMode.Acceleration);
        Assert.Equal(1f, pushed.Velocity.Y, 5);
        h.Frames();
        Assert.Equal(1f + 6f * h.Step, pushed.Velocity.Y, 5);
    }

    [Fact]
    public void A_wall_stops_a_body_and_takes_only_the_velocity_into_it()
    {
        Rigidbody body = null!;
        using var h = TestScene.Start(() =>
        {
            var wall = new GameObject("wall");
            wall.Transform.Position = new Vector3(3, 0, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1, 10, 10);
            body = Body("sphere", Vector3.Zero);
            body.UseGravity = false;
        });
        // X drives into the wall and Z slides along it. One unit per second in Z keeps the sphere
        // well within the wall's half width of 5.
        body.Velocity = new Vector3(8, 0, 1);
        h.Frames(60);
        Assert.Equal(2f, body.Position.X, 3); // wall face at 2.5, radius 0.5
        Assert.Equal(0f, body.Velocity.X, 4);
        Assert.Equal(1f, body.Velocity.Z, 4);
    }

    [Fact]
    public void Kinematic_bodies_stay_where_code_puts_them_and_block_others_while_bodies_push_apart()
    {
        Rigidbody lift = null!, rider = null!, a = null!, b = null!;
        using var h = TestScene.Start(() =>
        {
            lift = Body("box", Vector3.Zero);
            lift.IsKinematic = true;
            lift.GetComponent<BoxCollider>()!.Size = new Vector3(4, 1, 4);
            rider = Body("box", new Vector3(0, 3, 0));
            a = Body("sphere", new Vector3(20, 0, 0));
            // The centres start 0.4 apart but the radii add up to 1, so the two must be pushed to
            // a distance of about 1.
            b = Body("sphere", new Vector3(20.4f, 0, 0));
            a.UseGravity = b.UseGravity = false;
        });
        h.Frames(120);
        Assert.Equal(Vector3.Zero, lift.Position);
        Assert.Equal(1f, rider.Position.Y, 3);
        Assert.True(Vector3.Distance(a.Position, b.Position) >= 0.999f, $"{a.Position} {b.Position}");
    }

    [Fact]
    public void Fast_bodies_do_not_pass_through_a_thin_floor_on_a_long_frame()
    {
        Rigidbody body = null!;
        using var h = TestScene.Start(() =>
        {
            var floor = new GameObject("floor");
            floor.AddComponent<BoxCollider>().Size = new Vector3(10, 0.1f, 10);
            body = Body("sphere", new Vector3(0, 3, 0));
        });
        body.Velocity = new Vector3(0, -30, 0);
        // At speed 30 a 0.1 s frame covers 3 units, thirty times the floor's thickness. The body
        // must still rest at 0.05 + 0.5 = 0.55.
        for (int i = 0; i < 20; i++) h.Runtime.Frame(0.1f);
        Assert.Equal(0.55f, body.Position.Y, 3);
    }
}
