using System.Diagnostics;
using Desktop.Cli;
using Desktop.Recording;
using Desktop.Scripting;
using Desktop.Text;
using Platform;

namespace Desktop.Hosting;

/// <summary>One run of the program: the runtime, the window (unless headless) and the frame loop.</summary>
public sealed class GameHost
{
    public const int FramesPerSecond = 60;

    private readonly LaunchOptions _options;
    private readonly Runtime _runtime;
    private readonly ScriptRunner? _script;
    private SessionRecorder? _recorder;
    private StopSignals? _signals;
    private readonly FontLoad? _font;
    // The screenshots of the frame being drawn, taken on the finished picture; one delegate for every frame, so the
    // frame loop allocates nothing of its own.
    private readonly Action _beforePresent;
    private string? _shot;
    private bool _shotLast;
    private string? _lastShotError;

    public GameHost(LaunchOptions options, Runtime runtime, IReadOnlyList<ScriptCommand>? script, FontLoad? font = null)
    {
        _options = options;
        _font = font;
        _runtime = runtime;
        _beforePresent = BeforePresent;
        if (script != null) _script = new ScriptRunner(runtime, script) { CanScreenshot = !options.Headless };
    }

    /// <summary>Runs until the window closes, the frame count is reached or the script ends; returns the exit code.</summary>
    public int Run(Action<Runtime> startScene)
    {
        if (_options.RecordFile != null && !StartRecording(_options.RecordFile)) return 1;
        DesktopWindow? window = null;
        if (!_options.Headless)
        {
            // The host paces the frames itself: raylib's own wait adds each sleep's overshoot to every frame.
            window = DesktopWindow.Open(_runtime, _runtime.Options.GameName, withAudio: true, targetFps: 0, font: _font);
            if (window == null) return EndRecording(1);
        }
        try
        {
            try
            {
                startScene(_runtime);
                StartupTimeline.Mark("first scene");
            }
            catch (InvalidOperationException e)
            {
                _runtime.Log.Error($"The first scene could not be built: {e.Message}");
                return EndRecording(1);
            }
            return EndRecording(Loop(window));
        }
        finally
        {
            _recorder?.Dispose();
            _signals?.Stopped();
            _signals?.Dispose();
            window?.Dispose();
        }
    }

    private int Loop(DesktopWindow? window)
    {
        int frames = 0;
        bool firstPresented = false;
        var fixedDt = _options.FixedDt ?? _runtime.Options.FixedDeltaTime;
        // Several counters of the game advance once a frame, so the window keeps a steady 60 frames a second.
        var pacer = new FramePacer(FramesPerSecond) { DisplayPaced = window?.Vsync ?? false };
        // At a frame cap other than the game's rate the game still steps 60 times a second: frames in between
        // show the same state, and a frame at 30 takes two steps, the input applied in the first.
        var steps = new StepClock(FramesPerSecond);
        var freeRunning = window != null && _script == null && _recorder == null && _options.FixedDt == null;
        WindowSettings? display = null;
        var heap = new HeapTrimSchedule();
        if (window != null)
        {
            display = new WindowSettings(_runtime.Settings, window.Vsync);
            display.Restore();
            pacer.DisplayPaced = display.VsyncPaces;
            _runtime.Scenes.SceneLoaded += _ => heap.SceneLoaded();
        }
        while (true)
        {
            if (window != null && window.CloseRequested) return 0;
            // A recorded run stops between two frames on Ctrl+C or SIGTERM, so its recording ends with a whole frame.
            if (_signals?.Received is > 0 and var signal) return 128 + signal;

            bool stepped = freeRunning && pacer.Rate != FramesPerSecond;
            int due = stepped ? steps.Due(pacer.LastInterval) : 1;
            bool scriptGoesOn = true;
            if (_script != null) scriptGoesOn = _script.BeforeFrame();
            else if (window != null)
            {
                RaylibInput.Feed(_runtime.Input, _runtime.Screen);
                RaylibGamepad.Feed(_runtime.Input, _runtime.Log);
                // A recorded session cannot hold the focus changes, so while recording only Esc pauses.
                _runtime.Input.WindowFocused = _recorder != null || Raylib_cs.Raylib.IsWindowFocused();
            }
            if (ScriptFailed()) return 1;
            _recorder?.Capture();
            if (_recorder?.Failure != null) return 1;

            if (window != null)
            {
                // F11 works even while a full-screen ad holds the game's keys.
                if (due > 0 && _runtime.Input.KeysPressedThisFrame.Contains(Key.F11)) DesktopWindow.ToggleFullscreen();
                display!.Sync(pacer);
                window.SyncScreen(_runtime);
            }
            // A recorded session steps evenly, so its replay meets every frame at the same moment of the game.
            // The real frame time is the time between the last two presents: what the player saw pass.
            float dt = stepped ? (float)steps.Step
                : window == null || _options.FixedDt != null || _recorder != null || double.IsNaN(pacer.LastInterval)
                ? fixedDt : (float)pacer.LastInterval;
            for (int i = 0; i < due; i++)
            {
                // Presses belong to the first step; what is held stays held through the rest.
                if (i > 0) _runtime.Input.EndFrame();
                _runtime.Frame(Math.Clamp(dt, 0f, Runtime.MaxFrameTime));
            }
            if (window != null && _script == null && due > 0) RaylibInput.SyncCapture(_runtime);
            if (frames == 0) StartupTimeline.Mark("first frame step");
            frames++;
            bool last = !scriptGoesOn || (_options.Frames is int n && frames >= n);

            if (window != null)
            {
                _shot = _script?.PendingScreenshot;
                if (_script != null) _script.PendingScreenshot = null;
                _shotLast = last;
                _lastShotError = null;
                window.Render(_runtime, _beforePresent, pacer);
                // A picture that was asked for and not written is a failed run, not a finished one.
                if (ScriptFailed()) return 1;
                if (_lastShotError != null)
                {
                    Console.Error.WriteLine(ConsoleText.Printable($"ArenaAgents: screenshot: {_lastShotError}"));
                    return 1;
                }
                if (!firstPresented)
                {
                    firstPresented = true;
                    StartupTimeline.Mark("first frame drawn and presented");
                    var ms = StartupTimeline.SinceProcessStart();
                    _runtime.Log.Info($"First frame presented {ms:0} ms after the process started.");
                    _runtime.Log.Info(StartupTimeline.Describe());
                }
                // A few milliseconds of work that must not hold up a frame.
                if (heap.Frame()) ThreadPool.UnsafeQueueUserWorkItem(static _ => NativeHeap.Trim(), null);
            }
            else if (last && _options.ScreenshotFile != null)
                _runtime.Log.Warning($"No window in a headless run, so no screenshot '{_options.ScreenshotFile}'.");

            // A frame with no step keeps its input for the next that has one, so no press is lost.
            if (due > 0) _runtime.Input.EndFrame();
            if (last || _runtime.QuitRequested) return 0;
        }
    }

    private void BeforePresent()
    {
        var error = _shot != null ? TakeScreenshot(_shot) : null;
        if (error != null) _script!.ScreenshotFailed(error);
        if (_shotLast && _options.ScreenshotFile != null) _lastShotError = TakeScreenshot(_options.ScreenshotFile);
    }

    private bool StartRecording(string path)
    {
        try { _recorder = new SessionRecorder(_runtime, SessionFile.Create(path, SessionHeader.For(_options, _runtime.Options))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(ConsoleText.Printable($"ArenaAgents: --record: cannot write '{path}': {e.Message}"));
            return false;
        }
        var recorder = _recorder;
        _signals = new StopSignals(name => recorder.Finish($"The session was stopped by {name}"));
        return true;
    }

    /// <summary>Ends the recording; a recording that could not be written fails the run, with a line saying so.</summary>
    private int EndRecording(int code)
    {
        if (_recorder == null) return code;
        var signal = _signals?.Received ?? 0;
        var written = _recorder.Finish(signal > 0 ? $"The session was stopped by {StopSignals.Name(signal)}" : "The session ended");
        if (written)
        {
            _runtime.Log.Info($"Session recorded to {_recorder.Path}.");
            return code;
        }
        var line = $"--record: writing '{_recorder.Path}' failed ({_recorder.Failure}); the recording holds the session up to the failed write.";
        _runtime.Log.Error(line);
        Console.Error.WriteLine(ConsoleText.Printable("ArenaAgents: " + line));
        return code == 0 ? 1 : code;
    }

    private bool ScriptFailed()
    {
        if (_script?.Failure == null) return false;
        _runtime.Log.Error(ConsoleText.Printable(_script.Failure));
        Console.Error.WriteLine(ConsoleText.Printable(_script.Failure));
        return true;
    }

    /// <summary>Writes the picture; returns why it could not be written, or null.</summary>
    private string? TakeScreenshot(string path)
    {
        var error = Screenshot.Save(path);
        if (error == null) _runtime.Log.Info($"Screenshot saved to {path}.");
        else _runtime.Log.Error($"Screenshot: {error}");
        return error;
    }
}
