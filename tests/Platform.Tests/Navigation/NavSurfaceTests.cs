/*
 * Checks the navigation grid that a NavSurface makes from box colliders, and the agents that walk
 * on it. Yard lays a floor, adds one of the layouts and puts a surface over it; the tests then
 * query the grid directly, go through the static NavMesh calls, or step frames while agents move.
 * The yard spans -15 to 15 on both axes with its ground at y = 0, and the obstacles stand about x
 * = 0.
 */
using System.Numerics;

namespace Platform.Tests.Navigation;

public class NavSurfaceTests
{
    /// <summary>
    /// Open has no case in Yard's switch, so it gives the bare floor.
    /// </summary>
    public enum Layout { Wall, BenchRow, BuildingCorner, Open }

    private static void Solid(Vector3 centre, Vector3 size, float yaw = 0f)
    {
        var go = new GameObject("solid");
        go.Transform.Position = centre;
        go.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A 30 by 30 yard with the layout about x = 0, between the walker's side and the goal's.</summary>
    private static NavSurface Yard(Layout layout)
    {
        // The box is 1 high and centred at -0.5, which puts its top, the walking surface, at
        // exactly y = 0.
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 30f);
        switch (layout)
        {
            case Layout.Wall:
                // The wall covers x from -0.2 to 0.2 and z from -6 to 6, which leaves 9 units of
                // floor past either end to walk round.
                Solid(new Vector3(0f, 1.5f, 0f), new Vector3(0.4f, 3f, 12f));
                break;
            case Layout.BenchRow:
                // Seats end to end with gaps narrower than a body, a low kerb in front that is stepped over.
                for (int i = -3; i <= 3; i++) Solid(new Vector3(0f, 0.45f, i * 2f), new Vector3(0.55f, 0.14f, 1.8f));
                // Seats 1.8 long set 2 apart leave gaps of 0.2. The kerb's top is at 0.2, while
                // the seats reach from 0.38 to 0.52.
                Solid(new Vector3(-1f, 0.1f, 0f), new Vector3(0.3f, 0.2f, 14f));
                break;
            case Layout.BuildingCorner:
                Solid(new Vector3(0f, 4f, -3f), new Vector3(6f, 8f, 10f), yaw: 30f);
                break;
        }
        var go = new GameObject("navMesh");
        var surface = go.AddComponent<NavSurface>();
        surface.Size = new Vector2(30f, 30f);
        return surface;
    }

    [Theory]
    [InlineData(Layout.Wall)]
    [InlineData(Layout.BenchRow)]
    [InlineData(Layout.BuildingCorner)]
    public void An_agent_walks_round_what_stands_between_it_and_its_goal(Layout layout)
    {
        NavMeshAgent agent = null!;
        NavSurface surface = null!;
        using var h = TestScene.Start(() =>
        {
            surface = Yard(layout);
            var go = new GameObject("walker");
            go.Transform.Position = new Vector3(-5f, 0f, 0f);
            agent = go.AddComponent<NavMeshAgent>();
            agent.Speed = 3f;
        });
        var goal = new Vector3(7f, 0f, 0f);
        // The straight line has to be blocked, or the walk below would prove nothing about going
        // round.
        Assert.False(surface.Grid.LineOfSight(agent.Transform.Position, goal));
        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.Corners.Count >= 2);
        // At 60 frames a second this allows 10 seconds, or 30 units at speed 3, for a goal 12
        // units away in a straight line. The cell under the agent is checked after each frame, so
        // cutting through a corner fails even if the goal is reached.
        for (int i = 0; i < 600 && Vector3.Distance(agent.Transform.Position, goal) > 0.1f; i++)
        {
            h.Frames(1);
            Assert.True(surface.Grid.IsWalkable(agent.Transform.Position), $"in a blocked cell at {agent.Transform.Position}");
        }
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) <= 0.1f, $"stuck at {agent.Transform.Position}");
        Assert.Equal(0f, agent.Transform.Position.Y);
    }

    [Fact]
    public void The_grid_blocks_solid_things_above_a_step_and_leaves_kerbs_triggers_and_bodies_open()
    {
        NavSurface surface = null!;
        using var h = TestScene.Start(() =>
        {
            surface = Yard(Layout.BenchRow);
            var trigger = new GameObject("pad");
            trigger.Transform.Position = new Vector3(6f, 0.5f, 6f);
            var box = trigger.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 1f, 2f);
            box.IsTrigger = true;
            var mover = new GameObject("crate");
            mover.Transform.Position = new Vector3(-6f, 0.5f, 6f);
            mover.AddComponent<BoxCollider>().Size = Vector3.One;
            mover.AddComponent<Rigidbody>();
            new GameObject("hero") { Tag = "Player" }.AddComponent<CapsuleCollider>().Height = 1.8f;
        });
        var g = surface.Grid;
        Assert.False(g.IsWalkable(new Vector3(0f, 0f, 0.5f)));   // a seat
        // The seat's face is at x = 0.275, so this point is 0.125 clear of it but still too close
        // for a body to stand.
        Assert.False(g.IsWalkable(new Vector3(0.4f, 0f, 0f)));   // beside it, within a body's radius
        Assert.True(g.IsWalkable(new Vector3(-1f, 0f, 4f)));     // on the kerb
        Assert.True(g.IsWalkable(new Vector3(6f, 0f, 6f)));      // a trigger
        Assert.True(g.IsWalkable(new Vector3(-6f, 0f, 6f)));     // a moving body
        Assert.True(g.IsWalkable(Vector3.Zero with { X = 3f })); // the player
    }

    [Fact]
    public void A_goal_inside_a_solid_is_reached_at_the_nearest_open_point_and_sampling_finds_open_ground()
    {
        NavSurface surface = null!;
        using var h = TestScene.Start(() => surface = Yard(Layout.Wall));
        var corners = new List<Vector3>();
        // The goal lies inside the wall, just left of its middle, so the path should end on the
        // walker's side. The wall's face is at 0.2, and the end may be up to 0.6 beyond it to
        // leave room for the body.
        Assert.True(NavMesh.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(-0.1f, 0f, 0f), corners));
        Assert.True(surface.Grid.IsWalkable(corners[^1]));
        Assert.InRange(Math.Abs(corners[^1].X), 0.2f, 0.8f);
        Assert.True(corners[^1].X < 0f, "the side of the wall nearer the goal");

        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 0.5f, 2f), out var hit, 2f));
        Assert.True(surface.Grid.IsWalkable(hit.Position));
        Assert.Equal(0f, hit.Position.Y);
        // The yard ends at z = 15, 25 units short of this point and far outside the search
        // distance of 5.
        Assert.False(NavMesh.SamplePosition(new Vector3(0f, 0f, 40f), out _, 5f));
    }

    [Fact]
    public void Agents_sent_to_one_spot_stand_round_it_instead_of_on_each_other()
    {
        var agents = new List<NavMeshAgent>();
        using var h = TestScene.Start(() =>
        {
            Yard(Layout.Open);
            for (int i = 0; i < 9; i++)
            {
                var go = new GameObject("walker" + i);
                // Nine walkers start 40 degrees apart on a circle of radius 8, so they close in on
                // the centre from all round.
                var a = i * MathF.Tau / 9f;
                go.Transform.Position = new Vector3(MathF.Cos(a) * 8f, 0f, MathF.Sin(a) * 8f);
                var agent = go.AddComponent<NavMeshAgent>();
                agent.Speed = 3f;
                agents.Add(agent);
            }
        });
        for (int f = 0; f < 300; f++)
        {
            // The same goal is sent again before each frame, so the spacing has to survive
            // constant new orders. In 300 frames a walker could cover 15 units, nearly twice the 8
            // it needs.
            foreach (var a in agents) a.SetDestination(Vector3.Zero);
            h.Frames(1);
        }
        for (int i = 0; i < agents.Count; i++)
        for (int j = i + 1; j < agents.Count; j++)
            Assert.True(Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position) > 0.45f, $"{i} and {j} on one spot");
        // The upper bound matters as much as the spacing: keeping apart must not leave a walker
        // stranded away from the goal.
        Assert.All(agents, a => Assert.True(a.Transform.Position.Length() < 2f, $"{a.Name} held off at {a.Transform.Position}"));
    }
}
