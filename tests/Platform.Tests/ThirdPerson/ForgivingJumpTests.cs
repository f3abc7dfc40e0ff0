using System.Numerics;
using Platform.Testing;
using Platform.ThirdPerson;

namespace Platform.Tests.ThirdPerson;

/// <summary>A jump pressed a moment late after walking off an edge, or a moment early before landing, is still taken.</summary>
public class ForgivingJumpTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(8, false)]
    [InlineData(20, false)]
    public void A_jump_pressed_just_after_walking_off_an_edge_is_still_taken(int framesLate, bool jumps)
    {
        ThirdPersonController c = null!;
        int jumped = 0;
        using var h = KitScene.Start(() =>
        {
            KitScene.Box(new Vector3(0, -0.5f, -5f), new Vector3(2, 1, 10), name: "ledge");
            c = KitScene.Character(new Vector3(0, 0, -1f));
            c.OnJump += () => jumped++;
        });
        h.Frames(3);
        h.Runtime.Input.PressKey(Key.W);
        h.FramesUntil(() => !c.IsGrounded, 120, "off the edge");
        h.Frames(framesLate - 1);
        c.Jump();
        h.Frames(1);
        Assert.Equal(jumps ? 1 : 0, jumped);
        Assert.Equal(jumps, c.Velocity.Y > 0f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(8, true)]
    [InlineData(12, false)]
    public void A_jump_pressed_just_before_landing_jumps_on_landing(int framesEarly, bool jumps)
    {
        int flight = Flight(null);
        Assert.InRange(flight, 35, 50);
        Assert.Equal(jumps ? 2 : 1, Flight(flight - framesEarly));
    }

    /// <summary>
    /// Jumps on a floor; returns the frames until the feet are back on it, or, with <paramref name="pressAt"/>,
    /// the number of jumps taken when it is pressed again that many frames after the first.
    /// </summary>
    private static int Flight(int? pressAt)
    {
        ThirdPersonController c = null!;
        int jumped = 0;
        using var h = KitScene.Start(() =>
        {
            KitScene.Floor();
            c = KitScene.Character(Vector3.Zero);
            c.OnJump += () => jumped++;
        });
        h.Frames(3);
        c.Jump();
        int frames = 0;
        do
        {
            if (frames == pressAt) c.Jump();
            h.Frames(1);
            frames++;
        } while (!c.IsGrounded && frames < 120);
        if (pressAt == null) return frames;
        h.Frames(3);
        return jumped;
    }
}
