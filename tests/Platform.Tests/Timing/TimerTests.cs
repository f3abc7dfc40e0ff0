/*
 * Checks delayed calls and coroutines on components against counted frames of a sixtieth of a
 * second. Both belong to a component: destroying its object ends its timers, and hiding it ends
 * its routines for good. Each test lets one frame pass first, then records what ran in a counter
 * or a log and compares that after exact numbers of frames.
 */
using System.Collections;

namespace Platform.Tests.Timing;

public class TimerTests
{
    private sealed class Clock : Component
    {
        public readonly List<string> Log = new();
    }

    [Fact]
    public void A_repeating_timer_starts_at_the_next_pass_keeps_its_rate_and_stops_with_time_or_its_owner()
    {
        Clock c = null!;
        using var h = TestScene.Start(() => c = new GameObject("clock").AddComponent<Clock>());
        h.Frames();
        int ticks = 0;
        c.InvokeRepeating(() =>
        {
            ticks++;
            if (ticks == 1) c.Invoke(() => c.Log.Add("follow-up"), 0f);
        }, 0f, 0.5f);
        Assert.Equal(0, ticks);
        Assert.True(c.IsInvoking());
        h.Frames();
        Assert.Equal(1, ticks);
        Assert.Empty(c.Log); // a zero delay set inside a timer waits for the next pass too
        h.Frames();
        Assert.Equal(new[] { "follow-up" }, c.Log);
        // With the frame before, 60 frames have passed since the first tick, which is 1.0 s and
        // just reaches the third.
        h.Frames(59);
        Assert.Equal(3, ticks); // at 0, 0.5 and 1.0 s
        Time.TimeScale = 0f;
        h.Frames(120);
        Assert.Equal(3, ticks);
        Time.TimeScale = 1f;
        // Time stood still for the timer while the scale was 0, so these 30 frames bring only the
        // tick due at 1.5 s.
        h.Frames(30);
        Assert.Equal(4, ticks);
        Objects.Destroy(c.GameObject);
        h.Frames(120);
        Assert.Equal(4, ticks);
    }

    private sealed class Runner : Component
    {
        public readonly List<string> Log = new();

        public IEnumerator Outer()
        {
            Log.Add("outer begins");
            yield return StartCoroutine(Inner("started", 0.25f));
            Log.Add("outer after started");
            yield return Inner("nested", 0.25f);
            Log.Add("outer ends");
        }

        private IEnumerator Inner(string name, float wait)
        {
            Log.Add(name + " begins");
            yield return new WaitForSeconds(wait);
            Log.Add(name + " ends");
        }
    }

    [Fact]
    public void A_routine_waits_for_the_routines_it_yields_and_stops_when_its_object_is_hidden()
    {
        Runner r = null!;
        using var h = TestScene.Start(() => r = new GameObject("runner").AddComponent<Runner>());
        h.Frames();
        r.StartCoroutine(r.Outer());
        // Starting a routine runs it at once up to its first wait, here through the inner one as
        // well.
        Assert.Equal(new[] { "outer begins", "started begins" }, r.Log);
        // The wait of 0.25 s is 15 frames: not over after 14, over after 17.
        h.Frames(14);
        Assert.Equal(2, r.Log.Count);
        h.Frames(3);
        Assert.Equal(new[] { "outer begins", "started begins", "started ends", "outer after started", "nested begins" }, r.Log);
        h.Frames(17);
        Assert.Equal("outer ends", r.Log[^1]);

        r.Log.Clear();
        r.StartCoroutine(r.Outer());
        r.GameObject.SetActive(false);
        h.Frames(60);
        r.GameObject.SetActive(true);
        h.Frames(60);
        Assert.Equal(new[] { "outer begins", "started begins" }, r.Log);
        // An empty list shows that the routines were dropped when hidden, not merely paused.
        Assert.Equal(0, h.Runtime.Routines.Count);
    }
}
