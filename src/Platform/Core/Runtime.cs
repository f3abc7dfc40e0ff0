using Platform.Ads;
using Platform.UI;

namespace Platform;

/// <summary>
/// One run of the game: every subsystem of the platform and the frame loop that drives them.
/// There is one current runtime at a time; static facades (Time, Log, Scenes…) reach it.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;
    private readonly List<Action> _startupHooks = new();
    private bool _started;

    /// <summary>The longest step a frame takes, however long the frame really was, so nothing tunnels or leaps.</summary>
    public const float MaxFrameTime = 0.1f;

    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime is running.");
    public static bool HasCurrent => _current != null;

    public Runtime(RuntimeOptions options)
    {
        Options = options;
        _current = this;
        Time = new TimeState();
        Log = new LogSink(() => Time.FrameCount) { EchoToConsole = options.EchoLog };
        if (options.DataDir != null)
        {
            DataPath = DataFolder.Prepare(options.DataDir);
            // Made after the desktop took the folder's lock, so what is left are the files of a write that was killed.
            AtomicFile.RemoveStaleTemporaryFiles(DataPath);
            Log.OpenFile(DataPath);
        }
        else DataPath = "";
        Objects = new ObjectRegistry();
        Scenes = new SceneManager(this);
        Templates = new TemplateLibrary();
        Routines = new RoutineScheduler(this);
        Timers = new TimerScheduler(this);
        Input = new InputState();
        Settings.Changed += s =>
        {
            if (s == Platform.Settings.Setting.StickDeadZone) Input.Pad.DeadZone = Settings.StickDeadZone;
        };
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Animation = new AnimationSystem(this);
        Prefs = new Preferences(options.DataDir == null ? null : DataPath, Log);
        Random = new RandomSource(options.Seed);
        Cosmetic = new RandomSource(unchecked(options.Seed * 7919 + 17));
        HitPause = new HitPause(Time);
        Queue = new MainLoopQueue();
        Http = new HttpService(Queue, TimeSpan.FromSeconds(10));
    }

    public RuntimeOptions Options { get; }
    public string DataPath { get; }
    public TimeState Time { get; }
    public LogSink Log { get; }
    public ObjectRegistry Objects { get; }
    public SceneManager Scenes { get; }
    public TemplateLibrary Templates { get; }
    public RoutineScheduler Routines { get; }
    public TimerScheduler Timers { get; }
    public InputState Input { get; }
    /// <summary>The player's camera, display and accessibility settings.</summary>
    public Platform.Settings.PlayerSettings Settings { get; } = new();
    public UiSystem Ui { get; }
    public PhysicsWorld Physics { get; }
    public NavigationWorld Navigation { get; }
    public AnimationSystem Animation { get; }
    public Preferences Prefs { get; }
    public RandomSource Random { get; }
    /// <summary>
    /// Randomness for looks only (the scatter of sparks and dust): drawing from it never shifts what the game's
    /// own source hands out, so effects cannot change a scripted run.
    /// </summary>
    public RandomSource Cosmetic { get; }
    /// <summary>The hit-stop: while it holds, bodies keep their pose and particles hang in the air.</summary>
    public HitPause HitPause { get; private set; } = null!;
    public MainLoopQueue Queue { get; }
    public HttpService Http { get; set; }
    public ScreenInfo Screen { get; } = new();
    public QualityState Quality { get; } = new();
    public IAudioBackend Audio { get; set; } = new RecordingAudioBackend();
    public IWindowMode WindowMode { get; set; } = new WindowlessMode();
    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>
    /// While set, the game's own frame step stands still: no Start, Update or LateUpdate except for components marked
    /// <see cref="IRunsWhilePaused"/>, no routines, timers, physics, navigation or animation, and no game time passes.
    /// Widget input, main-loop callbacks, layout and the end of the frame go on. A scene load ends it.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>
    /// Whether this frame's step stands still as in a pause: paused, or an ad on screen. A full-screen ad suspends
    /// the game under it, so nothing moves, hits or counts down while the player cannot play.
    /// </summary>
    public bool Suspended => Paused || (_ads?.IsShowing ?? false);

    /// <summary>Set once the game asked to end; the host stops after the frame, as when the window is closed.</summary>
    public bool QuitRequested { get; private set; }
    public void RequestQuit() => QuitRequested = true;

    private AdSimulator? _ads;
    private DeviceClock? _deviceClock;

    /// <summary>The simulated ad networks of this run, made on first use (it reads the ad settings then).</summary>
    public AdSimulator Ads => _ads ??= new AdSimulator(this);

    /// <summary>The local date and time the ad pacing reads, started on first use.</summary>
    public DeviceClock DeviceClock => _deviceClock ??= DeviceClock.StartingNow(Time);

    /// <summary>Runs once before the first scene is built (ad network initialisation).</summary>
    public void AddStartupHook(Action hook) => _startupHooks.Add(hook);

    /// <summary>Runs the start-up hooks and builds the first scene.</summary>
    public void Start(int firstSceneIndex = 0)
    {
        if (_started) throw new InvalidOperationException("The runtime has already started.");
        _started = true;
        foreach (var h in _startupHooks)
        {
            try { h(); }
            catch (Exception e) { Log.Error($"Start-up hook: {e}"); }
        }
        Scenes.LoadNow(firstSceneIndex);
    }

    public void Start(string firstScene)
    {
        if (_started) throw new InvalidOperationException("The runtime has already started.");
        _started = true;
        foreach (var h in _startupHooks)
        {
            try { h(); }
            catch (Exception e) { Log.Error($"Start-up hook: {e}"); }
        }
        Scenes.LoadNow(firstScene);
    }

    /// <summary>
    /// One frame: time, widget input, main-loop callbacks, Start, Update, routines and timers,
    /// physics, navigation, animation, LateUpdate, layout, then the end of the frame
    /// (destroys, then a pending scene load). The host feeds input before and clears it after.
    /// Start visits the components still to start, Update and LateUpdate only the kinds that have those steps.
    /// </summary>
    public void Frame(float realDelta)
    {
        if (_current != this) _current = this;
        // Taken once, so a pause or resume asked for during the frame takes effect from the next one.
        bool paused = Suspended;
        Time.Advance(Math.Clamp(realDelta, 0f, MaxFrameTime), paused);
        Input.NoteDevice();
        Ui.ProcessInput(Input);
        Queue.Drain(Log);

        Objects.TakeFrameSteps(out var toUpdate, out var toLateUpdate);
        while (Objects.NextToStart(out var c))
        {
            if (c.Started) continue;
            if (!c.IsActiveAndEnabled)
            {
                // Set aside until it is enabled or its object shown again (the registry's refresh wakes it).
                c.StartParked = true;
                continue;
            }
            if (paused && !RunsWhilePaused(c)) continue;
            c.Started = true;
            ObjectRegistry.Guard(c, "Start", c.Start);
        }
        // Plain try blocks here: a delegate per component and frame would allocate thousands a frame.
        foreach (var c in toUpdate)
        {
            if (!c.Started || !c.IsActiveAndEnabled || (paused && !RunsWhilePaused(c))) continue;
            try { c.Update(); }
            catch (Exception e) { Log.Error($"Update of {c}: {e}"); }
        }

        if (!paused)
        {
            Routines.Tick();
            Timers.Tick();
            Objects.ProcessDelayedDestroys(Time.GameTime);
            Physics.Step(Time.DeltaTime);
            Navigation.Step(Time.DeltaTime);
            Animation.Step(Time.DeltaTime);
        }

        foreach (var c in toLateUpdate)
        {
            if (!c.Started || !c.IsActiveAndEnabled || (paused && !RunsWhilePaused(c))) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { Log.Error($"LateUpdate of {c}: {e}"); }
        }

        Ui.Layout();
        EndFrame();
    }

    /// <summary>A marked component runs while paused, and so does everything under a root that holds one (a panel's labels).</summary>
    private static bool RunsWhilePaused(Component c)
    {
        if (c is IRunsWhilePaused) return true;
        var t = c.Transform;
        while (t.Parent != null) t = t.Parent;
        var comps = t.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IRunsWhilePaused) return true;
        return false;
    }

    private void EndFrame()
    {
        Objects.FlushDestroys();
        if (Scenes.ApplyPendingLoad()) Objects.FlushDestroys();
    }

    public void Dispose()
    {
        Objects.DestroyAll(_ => true);
        Log.Dispose();
        if (_current == this) _current = null;
    }
}
