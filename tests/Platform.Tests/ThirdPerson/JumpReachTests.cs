/*
 * Sends a character off one box towards another and checks whether a jump at the edge gets it
 * across, walking or running, to a level or a raised landing. The start is placed so that six
 * frames bring the feet to the edge.
 */
using System.Numerics;
using Platform.ThirdPerson;

namespace Platform.Tests.ThirdPerson;

/// <summary>How far a jump taken at an edge carries the character: what the parkour courses' gaps are measured against.</summary>
public class JumpReachTests
{
    /// <summary>
    /// The cases come in pairs that bracket the reach: walking on the level, for instance, it lies
    /// between 3.0 and 3.6.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 3.0f, true)]
    [InlineData(false, 0f, 3.6f, false)]
    [InlineData(false, 0.6f, 2.7f, true)]
    [InlineData(false, 0.6f, 3.2f, false)]
    [InlineData(true, 0f, 5.0f, true)]
    [InlineData(true, 0f, 5.8f, false)]
    public void A_jump_at_the_edge_clears_a_gap_up_to_its_reach(bool running, float rise, float gap, bool lands)
    {
        ThirdPersonController c = null!;
        using var h = KitScene.Start(() =>
        {
            KitScene.Box(new Vector3(0, -0.5f, -5f), new Vector3(2, 1, 10), name: "from");
            KitScene.Box(new Vector3(0, -0.5f + rise, gap + 5f), new Vector3(2, 1, 10), name: "to");
            // Six frames are 0.1 seconds: running at 6.5 covers 0.65.
            c = KitScene.Character(new Vector3(0, 0, running ? -0.65f : -0.4f));
        });
        h.Frames(3);
        var input = h.Runtime.Input;
        input.PressKey(Key.W);
        if (running) input.PressKey(Key.Control);
        h.Frames(6); // at the edge
        h.Key(Key.Space);
        // Nothing lies under the gap, so a miss is still falling by now and fails both checks.
        h.Frames(70);
        Assert.Equal(lands, c.Transform.Position.Y > rise - 0.05f);
        Assert.Equal(lands, c.IsGrounded);
    }
}
