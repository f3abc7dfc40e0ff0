/*
 * Checks navigation over flat WalkableArea rectangles with rectangular holes, both by querying
 * points and by walking agents. Floor builds an area inside a test scene, and the tests then
 * sample it through NavMesh or step frames and read the agent's pose. The walking numbers rest on
 * 60 frames making one second and on an agent moving at 3.5 units a second unless told otherwise.
 */
using System.Numerics;

namespace Platform.Tests.Navigation;

public class NavigationTests
{
    /// <summary>
    /// Size is the full width and depth about the centre, so 10 by 10 reaches 5 each way.
    /// </summary>
    private static WalkableArea Floor(Vector3 at, Vector2 size, params WalkableHole[] holes)
    {
        var go = new GameObject("floor");
        go.Transform.Position = at;
        var area = go.AddComponent<WalkableArea>();
        area.Size = size;
        area.Holes.AddRange(holes);
        return area;
    }

    /// <summary>
    /// The main floor spans -5 to 5 at y = 1. Its holes cover x from -1 to 1 and x from 1 to 3, the
    /// second only for z within 0.5, and their shared edge at x = 1 still counts as walkable. In
    /// the last row the raised area is about 5.4 away and the main floor's corner about 21.2, so
    /// height counts in the distance.
    /// </summary>
    public static TheoryData<Vector3, float, bool, Vector3> Samples => new()
    {
        // query point, max distance, found, nearest walkable point
        { new Vector3(2, 3, -1), 5f, true, new Vector3(2, 1, -1) },        // above the floor: straight down
        { new Vector3(8, 1, 0), 5f, true, new Vector3(5, 1, 0) },          // beside it: its edge
        { new Vector3(8, 1, 0), 2.5f, false, new Vector3(8, 1, 0) },       // too far: not found, the point is kept
        { new Vector3(0.5f, 1, 0.2f), 5f, true, new Vector3(1, 1, 0.2f) }, // in the hole: its nearest edge
        { new Vector3(2.9f, 1, 0), 5f, true, new Vector3(3, 1, 0) },      // in the second hole, which touches the first
        { new Vector3(-4.9f, 1, 4.9f), 5f, true, new Vector3(-4.9f, 1, 4.9f) },
        { new Vector3(20, 1, 20), 100f, true, new Vector3(22, 6, 20) },   // the raised area is nearer
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Sample_position_finds_the_nearest_walkable_point_within_the_distance(Vector3 point, float max, bool found, Vector3 expected)
    {
        using var h = TestScene.Start(() =>
        {
            Floor(new Vector3(0, 1, 0), new Vector2(10, 10),
                new WalkableHole(Vector2.Zero, new Vector2(2, 2)),
                new WalkableHole(new Vector2(2, 0), new Vector2(2, 1)));
            Floor(new Vector3(25, 6, 20), new Vector2(6, 6));
        });
        Assert.Equal(found, NavMesh.SamplePosition(point, out var hit, max));
        // A miss is reported twice, by the return value and by hit.Hit, and leaves the query point
        // in hit.Position.
        Assert.Equal(found, hit.Hit);
        Assert.True(Vector3.Distance(expected, hit.Position) < 1e-4f, $"expected {expected}, got {hit.Position}");
        if (found) Assert.Equal(Vector3.Distance(point, expected), hit.Distance, 3);
    }

    [Fact]
    public void Area_masks_and_hidden_areas_are_left_out()
    {
        WalkableArea water = null!;
        using var h = TestScene.Start(() =>
        {
            Floor(new Vector3(0, 0, 0), new Vector2(4, 4));
            water = Floor(new Vector3(10, 0, 0), new Vector2(4, 4));
            water.Area = 3;
        });
        Assert.True(NavMesh.SamplePosition(new Vector3(10, 0, 0), out var hit, 20f));
        Assert.Equal(new Vector3(10, 0, 0), hit.Position);
        // The mask has one bit per area number. Clearing bit 3 leaves out the water, so the
        // nearest ground is the first floor's edge at x = 2.
        Assert.True(NavMesh.SamplePosition(new Vector3(10, 0, 0), out hit, 20f, ~(1 << 3)));
        Assert.Equal(new Vector3(2, 0, 0), hit.Position);
        water.GameObject.SetActive(false);
        // The mask admits just the water here, so once that object is inactive there is nothing
        // left to find.
        Assert.False(NavMesh.SamplePosition(new Vector3(10, 0, 0), out _, 20f, 1 << 3));
    }

    [Fact]
    public void An_agent_walks_straight_to_its_destination_at_its_speed_facing_where_it_goes()
    {
        NavMeshAgent agent = null!;
        using var h = TestScene.Start(() =>
        {
            Floor(Vector3.Zero, new Vector2(40, 40));
            var go = new GameObject("walker");
            go.Transform.Position = new Vector3(0, 0.5f, 0); // a little above the ground: put onto it
            agent = go.AddComponent<NavMeshAgent>();
        });
        Assert.True(agent.SetDestination(new Vector3(7, 3, 0)));
        // The destination is stored as the point on the floor under the one asked for, so its
        // height of 3 is dropped.
        Assert.Equal(new Vector3(7, 0, 0), agent.Destination);
        Assert.True(agent.HasPath);
        h.Frames(60);
        Assert.Equal(3.5f, agent.Transform.Position.X, 2);
        Assert.Equal(0f, agent.Transform.Position.Y);
        Assert.Equal(3.5f, agent.Velocity.Length(), 2);
        Assert.Equal(3.5f, agent.RemainingDistance, 2);
        Assert.True(MathX.Angle(agent.Transform.Rotation, MathX.LookRotation(Vector3.UnitX)) < 1f);

        // A time scale of zero must freeze the agent while frames still run.
        Time.TimeScale = 0f;
        h.Frames(30);
        Assert.Equal(3.5f, agent.Transform.Position.X, 2);
        Time.TimeScale = 1f;
        // The last 3.5 units take 60 frames. The ten to spare show that it stops exactly on the
        // goal without overshooting.
        h.Frames(70);
        Assert.Equal(new Vector3(7, 0, 0), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vector3(-30, 0, 0)); // off the floor: its edge at x = -20
        h.Frames(600);
        // The goal is pulled in to the edge at -20, and a stopping distance of 2 ends the walk at
        // -18.
        Assert.Equal(-18f, agent.Transform.Position.X, 2);
        // IsStopped is set before the stopping distance drops to zero, so the agent must hold at
        // -18 although the edge is still 2 units off.
        agent.IsStopped = true;
        agent.StoppingDistance = 0f;
        h.Frames(30);
        Assert.Equal(-18f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void An_agent_keeps_to_walkable_ground_around_a_hole_and_off_ground_agents_stay()
    {
        NavMeshAgent walker = null!, stray = null!;
        using var h = TestScene.Start(() =>
        {
            // The hole covers x from -1 to 1 and z from -3 to 3, right across the straight line at
            // z = 0.5. The check below is strict, so walking along the hole's edge is allowed.
            Floor(Vector3.Zero, new Vector2(20, 20), new WalkableHole(Vector2.Zero, new Vector2(2, 6)));
            var go = new GameObject("walker");
            go.Transform.Position = new Vector3(-5, 0, 0.5f);
            walker = go.AddComponent<NavMeshAgent>();
            var lost = new GameObject("stray");
            lost.Transform.Position = new Vector3(50, 0, 0);
            stray = lost.AddComponent<NavMeshAgent>();
        });
        walker.SetDestination(new Vector3(5, 0, 0.5f));
        for (int i = 0; i < 300; i++)
        {
            h.Frames();
            var p = walker.Transform.Position;
            Assert.False(p.X > -1f && p.X < 1f && p.Z > -3f && p.Z < 3f, $"inside the hole at {p}");
        }
        // An agent 40 units off the floor refuses a destination and logs why. Warping it onto
        // walkable ground makes the same order succeed.
        Assert.False(stray.SetDestination(Vector3.Zero));
        Assert.True(h.LogContains("not on walkable ground"));
        Assert.True(stray.Warp(new Vector3(9, 0, 9)));
        Assert.True(stray.SetDestination(Vector3.Zero));
    }
}
