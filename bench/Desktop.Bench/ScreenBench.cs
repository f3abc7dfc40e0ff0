using System.Diagnostics;
using Desktop.Dev;
using Desktop.Hosting;
using Desktop.Rendering;
using Platform;
using Platform.UI;
using Raylib_cs;
using Game;
using Game.Core;
using Game.Modes.Menu;

namespace Desktop.Bench;

/// <summary>
/// Every screen of the game in a window: the development scene, each scene of the scene table, and each panel
/// one click away from the menu. On each, game frames (frame step and render, every raylib call recorded)
/// alternate with bare-raylib replays of the frame just recorded, so both sides draw the same picture under the
/// same machine load: the renderer (the drawing of the frame up to its present) is set against
/// that replay, and the frame step is given beside it, as the replay has none. Then a pass paced at 60 Hz gives the
/// work a frame takes when the game runs as players see it.
/// </summary>
public static class ScreenBench
{
    private const int Settle = 30;
    private static int Pairs => Quick ? 20 : 200;
    // Long enough that the 99th percentile is the tenth-worst frame, not the third.
    private static int Paced => Quick ? 60 : 1000;
    private const double Slot = 1000.0 / 60.0;

    /// <summary>A screen, how to reach it, and what the player does before each of its measured frames (by frame number).</summary>
    private sealed record Screen(string Name, Action<Runtime> Enter, string[] Path, Action<Runtime, int>? Play = null);

    /// <summary>The quality level every screen is measured at (the profile's own setting is overridden).</summary>
    public static int Quality = 1;
    /// <summary>Measures the scenes only, not the panels one and two clicks into the menu.</summary>
    public static bool ScenesOnly;
    /// <summary>Adds, for each screen, where an unpaced frame's time goes, each pass waited out on its own.</summary>
    public static bool Profile;
    /// <summary>A few frames a screen instead of the full counts: proves the bench runs and gives the draw counts, not timings to quote.</summary>
    public static bool Quick;
    /// <summary>Adds, for each screen, why its paced frames that were shown off time were late.</summary>
    public static bool Late;

    public static void Run(string? only)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
        using (var runtime = new Runtime(new RuntimeOptions { DataDir = dataDir, Headless = false, EchoLog = false, Seed = 1, AdsMode = "normal" }))
        {
            var window = DesktopWindow.Open(runtime, "Arena Agents bench", withAudio: false, targetFps: 0);
            if (window == null) { Console.Error.WriteLine("no window"); return; }
            var hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Console.WriteLine(window.Vsync
                ? $"pacing: the display's vertical sync at {hz} Hz, the game's clock where the sync is not honoured"
                : $"pacing: the game's clock (the display reports {hz} Hz, so no vertical sync is asked for)");
            GameContent.Register(runtime);
            DevScene.Register(runtime);
            runtime.Start(0);
            Steps(window, runtime, 10);
            var rec = new DrawRecording();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var menu = runtime.Scenes.All.First(s => s.index == 0).name;
            var queue = new Queue<Screen>();
            queue.Enqueue(new Screen("dev", rt => rt.Scenes.LoadNow(DevScene.Name), Array.Empty<string>()));
            queue.Enqueue(new Screen(menu, rt => EnterMenu(window, rt, menu, Array.Empty<string>()), Array.Empty<string>()));
            foreach (var (name, index) in runtime.Scenes.All.ToList())
            {
                if (index == 0 || name == DevScene.Name) continue;
                if (name == SceneTable.OpenWorld.Name)
                    queue.Enqueue(new Screen($"{name} (ten enemies)", rt => OpenWorldCrowd.Enter(window, rt), Array.Empty<string>(), (_, _) => OpenWorldCrowd.PatchUp()));
                else queue.Enqueue(new Screen(name, rt => rt.Scenes.LoadNow(name), Array.Empty<string>()));
            }
            queue.Enqueue(new Screen($"{menu} > {string.Join(" > ", CaseSpin.Path)} (spinning)", rt => CaseSpin.Enter(window, rt, () => EnterMenu(window, rt, menu, CaseSpin.Path)),
                CaseSpin.Path, (_, f) => CaseSpin.KeepTurning(f)));
            queue.Enqueue(new Screen($"{menu} > {string.Join(" > ", SliderDrag.Path)} (dragging the sound bar)", rt => EnterMenu(window, rt, menu, SliderDrag.Path),
                SliderDrag.Path, SliderDrag.Drag));
            HashSet<string>? menuButtons = null;
            Console.WriteLine("screen | draws (meshes, 2D shapes, texts; 2D area drawn in window areas) | renderer vs replay, median | p99 | renderer median ms | replay median ms | frame step median ms | paced work p99 ms | present interval median | p99 | within 16.67 +/- 1 ms | bytes allocated a frame (frame step + render)");
            while (queue.Count > 0)
            {
                var screen = queue.Dequeue();
                try { screen.Enter(runtime); }
                catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException)
                {
                    Console.WriteLine($"{screen.Name} | could not be entered: {e.Message}");
                    continue;
                }
                Steps(window, runtime, Settle);
                bool inMenu = runtime.Scenes.ActiveSceneName == menu;
                // A screen played in its own way (a drag, a spin) counts apart from the same panels at rest.
                if (!seen.Add(Signature(runtime) + (screen.Play != null ? " played" : ""))) continue;
                // The panels a menu button opens, and one click further; what a click leads to (a fight, an ad) too.
                if (inMenu && screen.Path.Length < 2 && !ScenesOnly)
                {
                    var here = Clickable(runtime);
                    menuButtons ??= here;
                    foreach (var b in here.Where(b => screen.Path.Length == 0 || !menuButtons.Contains(b)).OrderBy(b => b, StringComparer.Ordinal))
                    {
                        var path = screen.Path.Append(b).ToArray();
                        queue.Enqueue(new Screen($"{menu} > {string.Join(" > ", path)}", rt => EnterMenu(window, rt, menu, path), path));
                    }
                }
                if (only != null && !screen.Name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
                Measure(screen.Name, window, runtime, rec, screen.Play);
            }
            window.Dispose();
        }
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>The buttons on screen that can be pressed, covered for now (by a fade, an ad) or not.</summary>
    private static HashSet<string> Clickable(Runtime runtime) =>
        runtime.Ui.DrawList.OfType<Button>()
            .Where(b => b.Interactable && b.RaycastTarget)
            .Select(b => b.GameObject.Name).ToHashSet(StringComparer.Ordinal);

    /// <summary>The menu afresh, then the clicks of the path, each once its button can be reached.</summary>
    internal static void EnterMenu(DesktopWindow window, Runtime runtime, string menu, string[] path)
    {
        runtime.Scenes.LoadNow(menu);
        Steps(window, runtime, 5);
        for (int k = 0; k < path.Length; k++)
        {
            WaitFor(window, runtime, path[k], closePanels: k == 0);
            Click(window, runtime, path[k]);
            Steps(window, runtime, 20);
        }
    }

    /// <summary>
    /// Plays on until the named button can be clicked: fades end, an interstitial is sat out and closed as a
    /// player would, a greyed watch-an-ad button waits for its ad to load, and (before the first click only)
    /// whatever popped up on entry is closed with Escape.
    /// </summary>
    private static void WaitFor(DesktopWindow window, Runtime runtime, string name, bool closePanels)
    {
        for (int i = 0; i < 200 && (runtime.Ui.WhyNotClickable(name, out var widget) != null || widget!.GameObject.GetComponent<MenuRewardButton>() is { Ready: false }); i++)
        {
            if (name != "AdClose" && runtime.Ui.WhyNotClickable("AdClose", out _) == null) Click(window, runtime, "AdClose");
            else if (closePanels && i % 10 == 9)
            {
                runtime.Input.PressKey(Key.Escape);
                Step(window, runtime);
                runtime.Input.ReleaseKey(Key.Escape);
            }
            Steps(window, runtime, 3);
        }
    }

    /// <summary>What is on screen, to measure each distinct screen once: the scene and the visible panels.</summary>
    private static string Signature(Runtime runtime)
    {
        var panels = runtime.Ui.DrawList.OfType<Panel>().Select(p => p.GameObject.Name).Distinct().OrderBy(n => n, StringComparer.Ordinal);
        return runtime.Scenes.ActiveSceneName + ":" + string.Join(",", panels);
    }

    private static void Measure(string name, DesktopWindow window, Runtime runtime, DrawRecording rec, Action<Runtime, int>? play)
    {
        var render = new FrameStats();
        var step = new FrameStats();
        var replay = new FrameStats();
        long stepBytes = 0, renderBytes = 0;
        bool fight = runtime.Scenes.ActiveSceneBuildIndex != 0 && runtime.Scenes.ActiveSceneName != DevScene.Name;
        play ??= (rt, f) => Strike(rt, fight, f);
        runtime.Quality.Level = Quality;
        for (int f = 0; f < Pairs; f++)
        {
            play(runtime, f);
            rec.Clear();
            Gfx.Recording = rec;
            window.SyncScreen(runtime);
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            runtime.Frame(1f / 60f);
            var b1 = GC.GetAllocatedBytesForCurrentThread();
            var t1 = Stopwatch.GetTimestamp();
            window.Render(runtime);
            render.Add(Stopwatch.GetElapsedTime(t1).TotalMilliseconds);
            step.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
            runtime.Input.EndFrame();
            stepBytes += b1 - b0;
            renderBytes += GC.GetAllocatedBytesForCurrentThread() - b1;
            Gfx.Recording = null;

            t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            RawReplay.Draw(rec);
            Raylib.EndDrawing();
            replay.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        var counts = $"{window.Scene.LastDrawCount}, {window.Ui.LastShapeCount}, {window.Ui.LastTextCount}; {window.Ui.LastDrawnCanvases:0.00}";

        var paced = new FrameStats();
        var intervals = new FrameStats();
        // The report reads the pacer's own clock, so it says nothing where the display's sync paces the frames.
        var late = Late && !window.Vsync ? new LateFrames() : null;
        var pacer = late?.Pacer(GameHost.FramesPerSecond) ?? new FramePacer(GameHost.FramesPerSecond);
        pacer.DisplayPaced = window.Vsync;
        long last = 0;
        for (int f = 0; f < Paced; f++)
        {
            play(runtime, Pairs + f);
            // The work is the frame step and the drawing up to the finished picture; the pacer's wait and the swap follow.
            var t0 = Stopwatch.GetTimestamp();
            var due = pacer.Due;
            window.SyncScreen(runtime);
            runtime.Frame(1f / 60f);
            var stepped = Stopwatch.GetTimestamp();
            window.Render(runtime, pacer: pacer);
            runtime.Input.EndFrame();
            var work = pacer.DisplayPaced ? double.NaN : Stopwatch.GetElapsedTime(t0, FramePresent.LastDrawn).TotalMilliseconds;
            paced.Add(work);
            var interval = last != 0 ? Stopwatch.GetElapsedTime(last, FramePresent.LastPresent).TotalMilliseconds : double.NaN;
            intervals.Add(interval);
            late?.Shown(due, FramePresent.LastDrawn / (double)Stopwatch.Frequency, Stopwatch.GetElapsedTime(t0, stepped).TotalMilliseconds, work, interval);
            last = FramePresent.LastPresent;
        }
        var profile = (Profile ? WhereTimeGoes(window, runtime, play) : "") + (late?.Report() ?? "");
        Console.WriteLine($"{name} | {counts} | {render.Median / replay.Median:0.00}x | {render.P99 / replay.P99:0.00}x | {render.Median:0.00} | {replay.Median:0.00} | {step.Median:0.00} | {paced.P99:0.00} | " +
                          $"{intervals.Median:0.00} | {intervals.P99:0.00} | {100 * intervals.Share(Slot - 1, Slot + 1):0.0}% | {stepBytes / Pairs} + {renderBytes / Pairs}{profile}");
    }

    /// <summary>
    /// Frames with a wait for the GPU after each pass, so each pass's time is its own (the total is then longer
    /// than a real frame's, which overlaps them): the frame step, the shadow map, the lit world (its share that is
    /// the fill of pixels shows against the same draws into a one-pixel scissor), and the rest (the widgets, the
    /// clear and the present).
    /// </summary>
    private static string WhereTimeGoes(DesktopWindow window, Runtime runtime, Action<Runtime, int> play)
    {
        const int Frames = 100;
        var step = new FrameStats();
        var total = new FrameStats();
        double shadow = 0, world = 0, worldNoFill = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            RenderTimings.Reset();
            RenderTimings.Enabled = true;
            RenderTimings.NoFill = pass == 1;
            for (int f = 0; f < Frames; f++)
            {
                play(runtime, f);
                var t0 = Stopwatch.GetTimestamp();
                window.SyncScreen(runtime);
                runtime.Frame(1f / 60f);
                if (pass == 0) step.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                window.Render(runtime);
                runtime.Input.EndFrame();
                if (pass == 0) total.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            RenderTimings.Enabled = false;
            RenderTimings.NoFill = false;
            if (pass == 0)
            {
                shadow = RenderTimings.Total(RenderTimings.Pass.Shadow) / Frames;
                world = RenderTimings.Total(RenderTimings.Pass.World) / Frames;
            }
            else worldNoFill = RenderTimings.Total(RenderTimings.Pass.World) / Frames;
        }
        var rest = total.Mean - step.Mean - shadow - world;
        return $" | profile, mean ms: step {step.Mean:0.00}, shadow map {shadow:0.00}, world {world:0.00} " +
               $"(fill {Math.Max(0, world - worldNoFill):0.00}, vertices and submission {worldNoFill:0.00}), widgets+clear+present {rest:0.00}; {window.Scene.LastCallCount} draw calls";
    }

    private static void Strike(Runtime runtime, bool fight, int f)
    {
        if (!fight) return;
        if (f % 10 == 0) runtime.Input.PressKey(Key.Space);
        else runtime.Input.ReleaseKey(Key.Space);
    }

    internal static void Click(DesktopWindow window, Runtime runtime, string name)
    {
        var why = runtime.Ui.WhyNotClickable(name, out var w);
        if (why != null) throw new InvalidOperationException(why);
        var centre = w!.Rect.Center;
        // A screen played with the button held (a drag) may have ended mid-press: a click needs it up first.
        runtime.Input.ReleaseMouse();
        runtime.Input.MovePointer(centre);
        runtime.Input.PressMouse();
        Step(window, runtime);
        runtime.Input.MovePointer(centre);
        runtime.Input.ReleaseMouse();
        Step(window, runtime);
    }

    internal static void Steps(DesktopWindow window, Runtime runtime, int n)
    {
        for (int i = 0; i < n; i++) Step(window, runtime);
    }

    internal static void Step(DesktopWindow window, Runtime runtime)
    {
        window.SyncScreen(runtime);
        runtime.Frame(1f / 60f);
        window.Render(runtime);
        runtime.Input.EndFrame();
    }
}
