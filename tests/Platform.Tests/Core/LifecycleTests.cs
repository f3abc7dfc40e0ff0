/*
 * Pins down the order in which the runtime calls a component's steps, and when creation,
 * destruction, scene loads, coroutines and timers take effect. Small component classes write their
 * calls to a list; a test builds a scene, starts the harness, steps frames and compares the list
 * with the expected sequence. Two of these lists are static, so they must be emptied before a test
 * relies on them. Changes made between frames often act only during or after the next frame, which
 * is why many checks come in pairs around h.Frames.
 */
using System.Collections;
using Platform;
using Platform.Testing;

namespace Platform.Tests.Core;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Static, so that calls from different objects fall into one sequence; WithScene empties
        /// it because it outlives a single test.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Id = "";
        protected internal override void Awake() => Calls.Add(Id + ".Awake");
        protected internal override void OnEnable() => Calls.Add(Id + ".OnEnable");
        protected internal override void Start() => Calls.Add(Id + ".Start");
        protected internal override void Update() => Calls.Add(Id + ".Update");
        protected internal override void OnDisable() => Calls.Add(Id + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
    }

    /// <summary>
    /// Hands back a harness that is not started: the caller must call h.Start() before the scene's
    /// objects can be used.
    /// </summary>
    private static Harness WithScene(Action build)
    {
        Probe.Calls.Clear();
        var h = new Harness(rt => rt.Scenes.Register("S", 0, build), withDataDir: false);
        return h;
    }

    [Fact]
    public void Scene_components_are_all_created_before_any_starts_and_fields_set_by_the_builder_are_seen()
    {
        using var h = WithScene(() =>
        {
            var a = new GameObject("a").AddComponent<Probe>();
            a.Id = "a";
            var b = new GameObject("b").AddComponent<Probe>();
            b.Id = "b";
        });
        h.Start();
        // The Ids were set after AddComponent and Awake still sees them, so the creation steps
        // wait until the builder has returned. Run at once, they would have been logged as
        // ".Awake" with no Id.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Probe.Calls);
        h.Frames();
        // The first frame runs the pending starts of both components before the update of either.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" }, Probe.Calls);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        Probe? p = null;
        using var h = WithScene(() => { p = new GameObject("p").AddComponent<Probe>(); p.Id = "p"; });
        h.Start();
        h.Frames();
        Objects.Destroy(p!.GameObject);
        // Destroy only requests the removal; the object stays alive until the coming frame ends.
        Assert.True(p.IsAlive());
        h.Frames();
        Assert.False(p.IsAlive());
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy" }, Probe.Calls.TakeLast(2));
        // IsAlive may be called on a null reference and answers false, so callers need no null
        // check first.
        Component? none = null;
        Assert.False(none.IsAlive());
    }

    [Fact]
    public void Inactive_objects_wake_when_first_shown()
    {
        Probe? p = null;
        using var h = WithScene(() =>
        {
            var go = new GameObject("hidden");
            p = go.AddComponent<Probe>();
            p.Id = "h";
            go.SetActive(false);
        });
        h.Start();
        h.Frames();
        // The object was hidden while the builder still ran, ahead of the creation steps, so not
        // even Awake has been called.
        Assert.Empty(Probe.Calls);
        p!.GameObject.SetActive(true);
        // Waking happens inside SetActive without waiting for a frame, and hiding calls OnDisable
        // just as directly.
        Assert.Equal(new[] { "h.Awake", "h.OnEnable" }, Probe.Calls);
        p.GameObject.SetActive(false);
        Assert.Equal("h.OnDisable", Probe.Calls[^1]);
    }

    /// <summary>Shows another object from its Start, as a round's controller opens its HUD.</summary>
    private sealed class Opener : Component
    {
        public GameObject? show;
        protected internal override void Start() => show?.SetActive(true);
    }

    [Fact]
    public void Components_left_off_for_frames_start_in_creation_order_in_the_first_frame_they_are_on()
    {
        Probe? disabled = null;
        Opener? opener = null;
        GameObject? panel = null;
        using var h = WithScene(() =>
        {
            opener = new GameObject("opener").AddComponent<Opener>();
            opener.Enabled = false;
            disabled = new GameObject("d").AddComponent<Probe>();
            (disabled.Id, disabled.Enabled) = ("d", false);
            panel = new GameObject("panel");
            panel.SetActive(false);
            new GameObject("c", panel.Transform).AddComponent<Probe>().Id = "c";
            var hud = new GameObject("hud");
            hud.AddComponent<Probe>().Id = "l";
            hud.SetActive(false);
            opener.show = hud;
        });
        h.Start();
        // Drops what h.Start() logged, so the lists below hold only what the idle frames and the
        // switching on produce.
        Probe.Calls.Clear();
        h.Frames(3);
        Assert.Empty(Probe.Calls);

        // Switched on between frames, the later ones first; the opener's start shows the HUD made after it, which
        // starts in that same pass.
        panel!.SetActive(true);
        disabled!.Enabled = true;
        opener!.Enabled = true;
        // c gets Awake because its object is on for the first time; d had only its component
        // switched off, so it gets OnEnable alone.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "d.OnEnable" }, Probe.Calls);
        Probe.Calls.Clear();
        h.Frames();
        // The start pass follows creation order (opener, d, c, l) and not the order of switching
        // on. The opener's Start wakes l in the middle of the pass, and l is still reached because
        // it was made last.
        Assert.Equal(new[] { "l.Awake", "l.OnEnable", "d.Start", "c.Start", "l.Start", "d.Update", "c.Update", "l.Update" }, Probe.Calls);
    }

    [Fact]
    public void Scene_loads_wait_for_the_end_of_the_frame_and_kept_objects_survive()
    {
        GameObject? kept = null, local = null;
        using var h = new Harness(rt =>
        {
            rt.Scenes.Register("One", 0, () =>
            {
                kept = new GameObject("kept");
                Objects.DontDestroyOnLoad(kept);
                local = new GameObject("local");
            });
            rt.Scenes.Register("Two", 1, () => new GameObject("two"));
        }, withDataDir: false);
        h.Start();
        Scenes.LoadScene("Two");
        // The load is only requested at this point; the old scene stays active until the next
        // frame has run.
        Assert.Equal("One", Scenes.ActiveSceneName);
        h.Frames();
        Assert.Equal("Two", Scenes.ActiveSceneName);
        Assert.Equal(1, Scenes.ActiveSceneBuildIndex);
        Assert.True(kept.IsAlive());
        Assert.False(local.IsAlive());
        Assert.NotNull(GameObject.Find("two"));
    }

    private sealed class Waiter : Component
    {
        public readonly List<string> Log = new();
        public IEnumerator Wait()
        {
            Log.Add("begin");
            yield return new WaitForSeconds(0.5f);
            Log.Add("end");
        }
    }

    [Fact]
    public void Routines_and_timers_stand_still_at_time_scale_0_and_a_zero_delay_waits_for_the_next_pass()
    {
        Waiter? w = null;
        using var h = WithScene(() => w = new GameObject("w").AddComponent<Waiter>());
        h.Start();
        h.Frames();
        w!.StartCoroutine(w.Wait());
        w.Invoke(() => w.Log.Add("timer"), 0f);
        // A coroutine runs up to its first yield inside StartCoroutine, whereas a zero-delay timer
        // does not run inside Invoke.
        Assert.Equal(new[] { "begin" }, w.Log);
        Time.TimeScale = 0f;
        h.Frames(120);
        // With scaled time frozen the zero delay is already due, so its timer fires, but the 0.5 s
        // wait comes no nearer to its end.
        Assert.Equal(new[] { "begin", "timer" }, w.Log);
        Time.TimeScale = 1f;
        // 0.5 s is 30 frames of 1/60 s: after 29 the wait is still on, and after 31 it is over.
        h.Frames(29);
        Assert.DoesNotContain("end", w.Log);
        h.Frames(2);
        Assert.Contains("end", w.Log);
    }

    private class Mover : Component
    {
        /// <summary>
        /// Mover, Runner and Follower all log here, so starts, updates and late updates can be
        /// compared in one sequence.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Id = "";
        protected internal override void Update() => Calls.Add(Id + ".Update");
    }

    /// <summary>Updates through the step its base class gave it.</summary>
    private sealed class Runner : Mover
    {
        public Action? OnStart;
        protected internal override void Start() => OnStart?.Invoke();
    }

    private sealed class Follower : Component
    {
        public string Id = "";
        protected internal override void Start() => Mover.Calls.Add(Id + ".Start");
        protected internal override void LateUpdate() => Mover.Calls.Add(Id + ".LateUpdate");
    }

    [Fact]
    public void Each_step_reaches_every_kind_that_has_it_in_creation_order_and_what_a_frame_creates_waits_for_the_next()
    {
        Mover.Calls.Clear();
        Follower? late = null;
        using var h = new Harness(rt => rt.Scenes.Register("S", 0, () =>
        {
            new GameObject("m").AddComponent<Mover>().Id = "m";
            var runner = new GameObject("r").AddComponent<Runner>();
            runner.Id = "r";
            // Runs during the first frame's start pass, so "born" misses that frame's updates and
            // joins in the next, behind the older movers.
            runner.OnStart = () => new GameObject("born").AddComponent<Mover>().Id = "born";
            late = new GameObject("f").AddComponent<Follower>();
            late.Id = "f";
            new GameObject("plain").AddComponent<Probe>().Enabled = false;
        }), withDataDir: false);
        h.Start();
        h.Frames();
        // f.Start comes first although f was made after m and r, because the start pass is over
        // before updates begin.
        Assert.Equal(new[] { "f.Start", "m.Update", "r.Update", "f.LateUpdate" }, Mover.Calls);
        Mover.Calls.Clear();
        Objects.Destroy(late!.GameObject);
        h.Frames(2);
        // f was destroyed before these two frames but still gets its LateUpdate in the first, as
        // removal waits for the end of the frame.
        Assert.Equal(new[] { "m.Update", "r.Update", "born.Update", "f.LateUpdate", "m.Update", "r.Update", "born.Update" }, Mover.Calls);
    }
}
