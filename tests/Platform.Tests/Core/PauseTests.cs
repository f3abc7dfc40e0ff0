/*
 * Tests what Runtime.Paused stops and what goes on running, and how gamepad input is filtered and
 * mapped to keys. The pause test takes a snapshot of Counter's tallies, steps frames and compares,
 * with an Exempt component showing the effect of the IRunsWhilePaused marker. The gamepad test
 * sets sticks and buttons directly and reads the result through the input and UI state.
 */
using System.Collections;
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.Core;

public class PauseTests
{
    private class Counter : Component
    {
        /// <summary>
        /// One tally for each thing a pause might stop: start, update, late update, coroutine and
        /// timer.
        /// </summary>
        public int starts, updates, lates, steps, timers;
        protected internal override void Start()
        {
            starts++;
            StartCoroutine(Steps());
            // The 0.01 s interval is shorter than a frame, so the timer comes due in any frame in
            // which game time moves.
            InvokeRepeating(() => timers++, 0f, 0.01f);
        }
        protected internal override void Update() => updates++;
        protected internal override void LateUpdate() => lates++;
        private IEnumerator Steps()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Adds nothing but the marker, so a difference from a plain Counter can come only from that.
    /// </summary>
    private sealed class Exempt : Counter, IRunsWhilePaused { }

    [Fact]
    public void A_pause_stops_everything_but_marked_components_and_the_trees_under_them_and_a_scene_load_ends_it()
    {
        Counter game = null!, exempt = null!, underExempt = null!;
        Rigidbody body = null!;
        using var h = TestScene.Start(() =>
        {
            game = new GameObject("game").AddComponent<Counter>();
            var panel = new GameObject("panel");
            exempt = panel.AddComponent<Exempt>();
            // A plain Counter below the marked panel: it runs during the pause through its
            // ancestor and not through a marker of its own.
            underExempt = new GameObject("label", panel.Transform).AddComponent<Counter>();
            body = new GameObject("falling").AddComponent<Rigidbody>();
        });
        h.Frames(3);
        var rt = h.Runtime;
        rt.Paused = true;
        // Taken after the pause is set and before a frame runs, so the later comparison covers
        // paused frames alone.
        var (u, l, s, t) = (game.updates, game.lates, game.steps, game.timers);
        var (time, fall) = (rt.Time.GameTime, body.Transform.Position);
        var (eu, uu, us) = (exempt.updates, underExempt.updates, underExempt.steps);
        // Something made while paused waits for its start too, unless it runs while paused.
        var late = new GameObject("late").AddComponent<Counter>();
        h.Frames(50);

        Assert.Equal((u, l, s, t), (game.updates, game.lates, game.steps, game.timers));
        Assert.Equal(0, late.starts);
        Assert.Equal(time, rt.Time.GameTime);
        Assert.Equal(fall, body.Transform.Position);
        Assert.Equal(eu + 50, exempt.updates);
        Assert.Equal(uu + 50, underExempt.updates);
        // Routines are the game's clock: they wait even for a marked component.
        Assert.Equal(us, underExempt.steps);

        rt.Paused = false;
        h.Frames(2);
        Assert.Equal(1, late.starts);
        Assert.True(game.updates > u && game.steps > s && game.timers > t);
        Assert.NotEqual(fall, body.Transform.Position);

        rt.Paused = true;
        // The load goes through although the game is paused, and the new scene begins unpaused.
        rt.Scenes.LoadScene("Test");
        h.Frames(1);
        Assert.False(rt.Paused);
    }

    [Fact]
    public void The_pad_cuts_small_tilts_and_notes_the_device_and_over_a_panel_b_stands_for_esc()
    {
        Canvas canvas = null!;
        using var h = TestScene.Start(() =>
        {
            var root = new GameObject("canvas");
            canvas = root.AddComponent<Canvas>();
            new GameObject("ok", root.Transform).AddComponent<Button>().SetRect(100, 100, 200, 50);
        });
        h.Frames(1);
        var input = h.Runtime.Input;
        // The left tilt has a length of about 0.14 and is cut to zero. The right one has length 5
        // and is scaled back to length 1, giving (0.6, 0.8).
        input.Pad.SetSticks(new Vector2(0.1f, 0.1f), new Vector2(3f, 4f));
        Assert.Equal(Vector2.Zero, input.Pad.LeftStick);
        Assert.Equal(new Vector2(0.6f, 0.8f), input.Pad.RightStick);
        // One NaN axis zeroes the whole stick, including the valid 1 on the other axis.
        input.Pad.SetSticks(new Vector2(float.NaN, 1f), Vector2.Zero);
        Assert.Equal(Vector2.Zero, input.Pad.LeftStick);

        input.Pad.Press(PadButton.B);
        // Frame and EndFrame are called separately so that GetKeyDown can be read between them,
        // before the frame's input is closed.
        h.Runtime.Frame(h.Step);
        var esc = input.GetKeyDown(Key.Escape);
        input.EndFrame();
        Assert.True(esc);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        // A pad user gets a pick at once, as there is no pointer to show where they are.
        Assert.Equal("ok", h.Runtime.Ui.FocusedWidget?.GameObject.Name);
        // Released so that the press below counts as a new one.
        input.Pad.Release(PadButton.B);

        // With navigation off, B no longer gives Escape and no widget holds the focus.
        canvas.Navigable = false;
        input.Pad.Press(PadButton.B);
        h.Runtime.Frame(h.Step);
        esc = input.GetKeyDown(Key.Escape);
        input.EndFrame();
        Assert.False(esc);
        Assert.Null(h.Runtime.Ui.FocusedWidget);
    }
}
