/*
 * Tests how an Animator moves through the states of an AnimatorController, when it fires clip
 * events and how it reports unknown parameters. Fighter declares a small controller; Run puts it
 * on one object and steps a frame before handing back harness and animator. The tests then set
 * parameters or call Play and count frames, which last 1/60 s, so a 1 s clip takes 60 of them.
 */
namespace Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The null source state lets the transition to Hit start from whichever state is current. Hit
    /// and Attack do not loop and go to Idle when their clips end, while the walking bool switches
    /// between Idle and Walk.
    /// </summary>
    private static AnimatorController Fighter() => new AnimatorController()
        .AddState("Idle", 1f, loop: true)
        .AddState("Walk", 0.8f, loop: true)
        .AddState("Attack", 1f)
        .AddState("Hit", 0.5f)
        .AddBool("walking")
        .AddTrigger("hit")
        .AddTransition("Idle", "Walk", null, AnimatorController.When("walking"))
        .AddTransition("Walk", "Idle", null, AnimatorController.When("walking", false))
        .AddTransition(null, "Hit", null, AnimatorController.When("hit"))
        .AddExit("Hit", "Idle")
        .AddExit("Attack", "Idle");

    private static (Platform.Testing.Harness h, Animator a) Run()
    {
        Animator a = null!;
        var h = TestScene.Start(() =>
        {
            a = new GameObject("fighter").AddComponent<Animator>();
            a.Controller = Fighter();
        });
        h.Frames();
        return (h, a);
    }

    [Fact]
    public void A_clip_event_fires_once_per_play_and_again_when_the_state_is_played_again()
    {
        var (h, a) = Run();
        // A deconstruction cannot declare a using variable, so the harness gets a second name here
        // to be disposed at the end.
        using var _ = h;
        int blows = 0, steps = 0;
        a.AddEvent("Attack", 0.5f, () => blows++);
        a.AddEvent("Walk", 0.2f, () => steps++);
        a.Play("Attack");
        Assert.Equal("Attack", a.CurrentStateName);
        // The event at 0.5 of a 1 s clip is due at frame 30: 29 frames fall short of it and 31 are
        // past it.
        h.Frames(29);
        Assert.Equal(0, blows);
        h.Frames(2);
        Assert.Equal(1, blows);
        Assert.True(a.NormalizedTime > 0.5f);
        h.Frames(40);
        Assert.Equal(1, blows);
        Assert.Equal("Idle", a.CurrentStateName); // the clip ran out into Idle

        a.Play("Attack");
        h.Frames(20);
        a.Play("Attack"); // replayed before the blow: it lands once, later
        h.Frames(40);
        Assert.Equal(2, blows);

        // With the bool left false, the transition out of Walk would take the fighter straight
        // back to Idle.
        a.SetBool("walking", true);
        a.Play("Walk"); // a looping clip fires once per cycle
        Time.TimeScale = 0f;
        h.Frames(100);
        Assert.Equal(0, steps);
        Time.TimeScale = 1f;
        // A 0.8 s cycle is 48 frames, so this is three cycles with one step event in each.
        h.Frames(48 * 3);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Bools_switch_states_both_ways_and_a_trigger_is_used_up_by_its_transition()
    {
        var (h, a) = Run();
        using var _ = h;
        Assert.Equal("Idle", a.CurrentStateName);
        a.SetBool("walking", true);
        h.Frames();
        Assert.Equal("Walk", a.CurrentStateName);
        a.SetBool("walking", false);
        h.Frames();
        Assert.Equal("Idle", a.CurrentStateName);

        a.SetTrigger("hit");
        h.Frames();
        Assert.Equal("Hit", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("hit"));
        // The 0.5 s Hit clip lasts 30 frames: these 20 leave it running, and the 15 after them
        // take it past its end.
        h.Frames(20);
        Assert.Equal("Hit", a.CurrentStateName); // not restarted by a spent trigger
        h.Frames(15);
        Assert.Equal("Idle", a.CurrentStateName);

        // An unknown state is logged and leaves the current one playing.
        a.Play("Nowhere");
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.True(h.LogContains("no state 'Nowhere'"));
    }

    [Fact]
    public void An_undeclared_parameter_is_reported_once_per_controller()
    {
        var shared = Fighter();
        Animator a = null!, b = null!, other = null!;
        using var h = TestScene.Start(() =>
        {
            a = new GameObject("a").AddComponent<Animator>();
            b = new GameObject("b").AddComponent<Animator>();
            other = new GameObject("other").AddComponent<Animator>();
            a.Controller = b.Controller = shared;
            other.Controller = Fighter();
        });
        int Reports(string name) => h.LogTexts.Count(l => l.Contains($"declares no parameter '{name}'"));

        a.SetBool("walking", true);
        a.SetTrigger("hit");
        Assert.DoesNotContain(h.LogTexts, l => l.Contains("declares no parameter"));

        a.SetBool("walkng", true);
        a.SetBool("walkng", false);
        b.SetBool("walkng", true);
        b.SetTrigger("hitt");
        a.SetTrigger("hitt");
        // Five calls with undeclared names, made on two animators, give one report per name
        // because both use the same controller.
        Assert.Equal((1, 1), (Reports("walkng"), Reports("hitt")));
        Assert.True(h.LogContains("Animator on 'a': its controller declares no parameter 'walkng'."));

        // This animator has a controller from a separate Fighter() call, so the same wrong name is
        // reported anew.
        other.SetTrigger("hitt");
        Assert.Equal(2, Reports("hitt"));
    }
}
