using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Core;
using Game.Modes.Parkour;
using Game.Shared.Designer;

namespace Game.Tests.Parkour;

/// <summary>What lets a player judge a jump: the shadow on the ground, the lamps of moving platforms, and the camera looking ahead.</summary>
public class ParkourViewTests
{
    private static GameRun Enter(int passed)
    {
        var run = GameRun.Menu(d =>
        {
            d.parkourData = ParkourChain.Create();
            for (int i = 0; i < passed; i++) d.parkourData[i].passed = true;
        }, new RuntimeOptions { AdsMode = "none" });
        run.Harness.Runtime.Scenes.LoadScene(SceneTable.Parkour.Name);
        run.Harness.Frames(3);
        return run;
    }

    [Fact]
    public void In_a_jump_the_shadow_lies_on_the_ground_straight_below_is_gone_over_a_gap_and_the_body_casts_no_second_one()
    {
        using var run = Enter(0);
        var manager = run.Harness.Find<ParkourManager>()!;
        var body = manager.player!.GetComponent<ThirdPersonController>()!;
        var disc = run.Harness.Find<BlobShadow>()!.Disc!;
        Assert.DoesNotContain(manager.player.GetComponentsInChildren<MeshRenderer>(), r => r.GameObject.Name == "Shadow" && r.Enabled);

        // Off the start deck's edge (z = 5) towards the first deck (its top at 0 from z = 6): first over the deck, then over the river.
        body.Transform.Position = new Vector3(0f, 0.02f, 4.2f);
        run.Harness.Frames(2);
        body.Jump();
        run.Harness.Frames(10);
        Assert.True(body.Transform.Position.Y > 0.8f);
        Assert.True(disc.GameObject.ActiveSelf);
        Assert.Equal(0.03f, disc.Transform.Position.Y, 0.01f);
        Assert.True(MathX.HorizontalDistance(disc.Transform.Position, body.Transform.Position) < 1e-3f);
        Assert.True(disc.Transform.LocalScale.X < 0.8f, "a shadow far below is smaller");

        body.Transform.Position = new Vector3(0f, 1f, 5.5f);
        run.Harness.Frames(1);
        Assert.False(disc.GameObject.ActiveSelf, "over the gap there is no ground to cast it on");
    }

    [Theory]
    [InlineData(2f, "resting")]
    [InlineData(0.75f, "resting")]
    [InlineData(0.65f, "moving")]
    [InlineData(0.55f, "off")]
    [InlineData(0f, "moving")]
    public void A_moving_platform_s_lamps_are_green_at_rest_blink_just_before_it_sets_off_and_glow_amber_on_the_way(float toDeparture, string lamp)
    {
        var color = ShuttleLamps.LampColor(toDeparture);
        Assert.Equal(lamp, color == ShuttleLamps.Resting ? "resting" : color == ShuttleLamps.Moving ? "moving" : "off");
    }

    [Fact]
    public void The_camera_centres_ahead_towards_the_next_platform_and_turns_back_to_it_only_when_it_leaves_the_picture()
    {
        using var run = Enter(1);
        var manager = run.Harness.Find<ParkourManager>()!;
        var orbit = manager.player!.GetComponentInChildren<ThirdPersonCamera>()!;
        var route = manager.levels[1].GetComponent<CourseRoute>()!;
        // The harbour's third crate: the way goes on to the right, to a container across the way.
        manager.player.Transform.Position = new Vector3(0f, 1.22f, 15f);
        run.Harness.Frames(90);
        var next = route.Beyond(route.Reached);
        var lead = orbit.Target!.Position - manager.player.Transform.Position;
        Assert.InRange(lead.Length(), 1f, 1.5f);
        Assert.True(Vector3.Dot(Vector3.Normalize(lead), Vector3.Normalize(next - manager.player.Transform.Position with { Y = next.Y })) > 0.95f);
        Assert.Equal(0f, orbit.Yaw, 0.5f);

        // Turned far away by the player: left alone for a while, then turned back until the platform is in the picture.
        orbit.Orbit(-100f, 0f);
        var chosen = orbit.Yaw;
        run.Harness.Frames((int)(LookAheadCamera.HandsOffSeconds * 60f) - 20);
        Assert.Equal(chosen, orbit.Yaw, 0.01f);
        run.Harness.Frames(180);
        var seen = route.NearestAhead(route.Reached, orbit.Transform.Position);
        var off = LookAheadCamera.Delta(LookAheadCamera.Bearing(orbit.Transform.Position, seen)!.Value, orbit.Yaw);
        Assert.InRange(MathF.Abs(off), LookAheadCamera.MaxOffCentre - 2f, LookAheadCamera.MaxOffCentre + 2f);
    }
}
