/*
 * Builds a walled yard, puts the character in one of four tight places and turns the camera
 * through 36 steps of 10 degrees. After each step it waits three frames and checks the camera's
 * position. Arena makes what the cases share and takes a delegate for what one case adds. The
 * crowd case also checks that the camera has risen to look over the enemies.
 */
using System.Numerics;
using Platform.ThirdPerson;

namespace Platform.Tests.ThirdPerson;

/// <summary>
/// The character backed against a pillar, a wall, into a corner of the boundary and into a crowd, the camera turned
/// all the way round: wherever it orbits, the camera's sphere stays clear of every collider and inside the walls.
/// </summary>
public sealed class CameraClearanceTests
{
    /// <summary>
    /// Half the yard's inner width: the inner wall faces lie at -10 and 10 on both axes.
    /// </summary>
    private const float Half = 10f;

    /// <summary>
    /// The camera is assigned inside Build, which runs during KitScene.Start, so it is set by the
    /// time it is returned. The caller disposes the harness.
    /// </summary>
    private static (Platform.Testing.Harness h, ThirdPersonCamera cam) Arena(Vector3 feet, Action dress)
    {
        ThirdPersonCamera cam = null!;
        void Build()
        {
            KitScene.Floor();
            // The boundary: four walls 6 tall round a 20 by 20 yard.
            KitScene.Box(new Vector3(0, 3, Half + 0.25f), new Vector3(2 * Half + 1, 6, 0.5f), name: "wallN");
            // The centre lies 0.25 beyond the edge and the wall is 0.5 thick, so its inner face is
            // exactly at -10. The length of 21 closes the corners.
            KitScene.Box(new Vector3(0, 3, -Half - 0.25f), new Vector3(2 * Half + 1, 6, 0.5f), name: "wallS");
            KitScene.Box(new Vector3(Half + 0.25f, 3, 0), new Vector3(0.5f, 6, 2 * Half + 1), name: "wallE");
            KitScene.Box(new Vector3(-Half - 0.25f, 3, 0), new Vector3(0.5f, 6, 2 * Half + 1), name: "wallW");
            dress();
            var c = KitScene.Character(feet);
            var go = new GameObject("camera");
            go.AddComponent<Camera>();
            cam = go.AddComponent<ThirdPersonCamera>();
            cam.Target = c.Transform;
            cam.SeeThroughTags = new[] { "Enemy" };
        }
        var h = KitScene.Start(Build);
        return (h, cam);
    }

    public static TheoryData<string> Cases => new() { "pillar", "wall", "corner", "crowd" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Orbiting_all_the_way_round_the_camera_never_ends_inside_a_collider_or_outside_the_walls(string place)
    {
        // In the wall and corner cases the feet stand 0.6 from the inner faces, for example at z =
        // 9.4.
        Vector3 feet = place switch
        {
            "pillar" => new Vector3(0, 0, 0),
            "wall" => new Vector3(0, 0, Half - 0.6f),
            "corner" => new Vector3(Half - 0.6f, 0, -Half + 0.6f),
            _ => new Vector3(2, 0, 2),
        };
        var (h, cam) = Arena(feet, () =>
        {
            // The pillar reaches from z = -1.6 to -0.8, so its near face is 0.8 from the feet.
            if (place == "pillar") KitScene.Box(new Vector3(0, 2, -1.2f), new Vector3(0.8f, 4, 0.8f), name: "pillar");
            if (place != "crowd") return;
            // Nine enemies round the character, as the wave round sends them.
            for (int i = 0; i < 9; i++)
            {
                // Nine equal steps of 40 degrees on a circle of radius 1.6.
                var a = i / 9f * MathF.Tau;
                var enemy = KitScene.Target(feet + new Vector3(MathF.Cos(a) * 1.6f, 0, MathF.Sin(a) * 1.6f));
                var shape = enemy.GameObject.AddComponent<CapsuleCollider>();
                shape.Height = 1.8f;
                shape.Radius = 0.35f;
                // Half the height, so the capsule stands on the enemy's feet and does not sink
                // into the floor.
                shape.Center = new Vector3(0, 0.9f, 0);
            }
        });
        using (h)
        {
            h.Frames(2);
            for (int step = 0; step < 36; step++)
            {
                // The second value changes as well: 15 once, then -2 five times, a net 5 for each
                // six steps. The circle is thus not tested at one height only.
                cam.Orbit(10f, step % 6 == 0 ? 15f : -2f);
                h.Frames(3);
                var p = cam.Transform.Position;
                Assert.True(MathF.Abs(p.X) < Half && MathF.Abs(p.Z) < Half && p.Y > 0f, $"{place}: camera at {p}, outside the yard");
                // A small probe at the camera's own position. Triggers do not count, and the
                // character is left out by name.
                var inside = global::Platform.Physics.OverlapSphere(p, 0.05f, hitTriggers: false)
                    .Where(col => col.GameObject.Name != "hero").Select(col => col.GameObject.Name).ToArray();
                Assert.True(inside.Length == 0, $"{place}: camera at {p} inside {string.Join(", ", inside)}");
            }
            if (place == "crowd")
            {
                Assert.True(cam.CrowdLift > 0.9f, $"crowd lift {cam.CrowdLift}");
                // A unit vector from the camera to the pivot above the feet; its negated Y is the
                // sine of the angle at which the camera looks down.
                var toPlayer = Vector3.Normalize(cam.Target!.Position + new Vector3(0, cam.PivotHeight, 0) - cam.Transform.Position);
                // The view must be over 10 degrees steeper than Pitch: with a Pitch of 20, -Y must
                // exceed sin 30, which is 0.5.
                Assert.True(-toPlayer.Y > MathF.Sin((cam.Pitch + 10f) * MathX.Deg2Rad), "the view rose over the crowd");
            }
        }
    }
}
