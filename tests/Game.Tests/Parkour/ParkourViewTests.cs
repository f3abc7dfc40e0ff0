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
    public void The_camera_swings_to_look_along_a_turn_of_the_course_and_leaves_a_view_the_player_chose_alone_for_a_while()
    {
        using var run = Enter(1);
        var manager = run.Harness.Find<ParkourManager>()!;
        var orbit = manager.player!.GetComponentInChildren<ThirdPersonCamera>()!;
        // The harbour's third crate: the way goes on to the right along a container, to a gangplank at x = 5.5.
        manager.player.Transform.Position = new Vector3(0f, 1.22f, 15f);
        run.Harness.Frames(120);
        Assert.InRange(orbit.Yaw, 15f, 60f);

        orbit.Orbit(-90f, 0f);
        var chosen = orbit.Yaw;
        run.Harness.Frames((int)(LookAheadCamera.HandsOffSeconds * 60f) - 20);
        Assert.Equal(chosen, orbit.Yaw, 0.01f);
        run.Harness.Frames(120);
        Assert.InRange(orbit.Yaw, 15f, 60f);
    }
}
