/*
 * Plays the first parkour course gap by gap: the body is set down short of a deck's far edge,
 * walks forward with W held and jumps at the given distance before the edge. The route's stops
 * supply the deck bounds, and StopUnder must then name the next stop. One run serves all the gaps
 * of a case, so the controller is reset before each attempt.
 */
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Core;
using Game.Modes.Parkour;
using Game.Shared.Designer;

namespace Game.Tests.Parkour;

/// <summary>The first course forgives a new player: every gap is cleared by a walking jump taken anywhere in the last unit before its edge.</summary>
public class FirstCourseGapTests
{
    [Theory]
    [InlineData(1.5f)]
    [InlineData(1.0f)]
    [InlineData(0.5f)]
    [InlineData(0.0f)]
    public void A_walking_jump_from_this_far_before_any_edge_of_the_first_course_lands_on_the_next_deck(float early)
    {
        using var run = GameRun.Menu(d => d.parkourData = ParkourChain.Create(), new RuntimeOptions { AdsMode = "none" });
        run.Harness.Runtime.Scenes.LoadScene(SceneTable.Parkour.Name);
        run.Harness.Frames(3);
        var manager = run.Harness.Find<ParkourManager>()!;
        var route = manager.levels[0].GetComponent<CourseRoute>()!;
        var body = manager.player!.GetComponent<ThirdPersonController>()!;
        int gaps = 0;
        for (int i = 0; i + 1 < route.stops.Count; i++)
        {
            var (_, from) = route.stops[i].WorldBounds;
            var (to, _) = route.stops[i + 1].WorldBounds;
            // Neighbouring decks that touch or overlap in Z are no jump and do not count towards
            // the total below.
            if (to.Z - from.Z < 0.05f) continue;
            gaps++;
            body.ResetState();
            // Leaves 1.5 units of run-up: with early = 0.5 and an edge at z = 10 the body starts
            // at z = 8 and jumps once it reaches 9.5.
            body.Transform.Position = new Vector3(0f, from.Y + 0.02f, from.Z - early - 1.5f);
            run.Harness.Frames(2);
            run.Harness.Runtime.Input.PressKey(Key.W);
            run.WaitUntil(() => body.Transform.Position.Z >= from.Z - early, 60, "the take-off point");
            body.Jump();
            // Gives the body time to leave the deck, since the wait below would otherwise end on
            // the ground it took off from.
            run.Harness.Frames(3);
            run.WaitUntil(() => body.IsGrounded || body.Transform.Position.Y < from.Y - 1.5f, 90, "the landing");
            run.Harness.Runtime.Input.ReleaseKey(Key.W);
            Assert.True(route.StopUnder(body.Transform.Position) == i + 1,
                $"a jump {early} before the edge of {route.stops[i].Name} ends at {body.Transform.Position}");
        }
        Assert.True(gaps >= 8, "the course is a row of jumps");
    }
}
