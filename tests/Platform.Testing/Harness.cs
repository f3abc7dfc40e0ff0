/*
 * Wraps a Runtime so that a test can drive the game without a window, sound device or browser. The
 * constructor prepares the options and swaps in recording backends, then lets the caller register
 * scenes; Start must follow before frames are stepped. Input helpers change the pointer or
 * keyboard state and then go through Frames, so the game reacts in the same way as to a player.
 * Widget helpers throw with the reason when the widget cannot be used, and Dispose ends the
 * runtime.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Testing;

/// <summary>
/// Runs the game headless for tests: builds scenes through their builders, steps frames with a fixed
/// step, clicks widgets by name and presses keys through the same input path as the desktop.
/// </summary>
public sealed class Harness : IDisposable
{
    /// <summary>
    /// True only when the constructor chose the folder itself; a folder named by the caller is left
    /// in place by Dispose.
    /// </summary>
    private readonly bool _ownsDataDir;

    public Harness(Action<Runtime>? register = null, RuntimeOptions? options = null, bool withDataDir = true)
    {
        options ??= new RuntimeOptions();
        // The caller's own options object is changed, here and for DataDir below. A second harness
        // given the same object would find DataDir set, share that folder and not own it.
        options.EchoLog = false;
        if (withDataDir && options.DataDir == null)
        {
            options.DataDir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "arena-test-" + Guid.NewGuid().ToString("N"));
            _ownsDataDir = true;
        }
        Runtime = new Runtime(options);
        Audio = new RecordingAudioBackend();
        Urls = new RecordingUrlOpener();
        // The recorders are in place before register runs, so scene registration and everything
        // after it already reach them.
        Runtime.Audio = Audio;
        Runtime.UrlOpener = Urls;
        register?.Invoke(Runtime);
    }

    public Runtime Runtime { get; }
    public RecordingAudioBackend Audio { get; }
    public RecordingUrlOpener Urls { get; }
    public float Step => Runtime.Options.FixedDeltaTime;
    public string DataDir => Runtime.DataPath;

    public Harness Start(int sceneIndex = 0)
    {
        Runtime.Start(sceneIndex);
        return this;
    }

    public Harness Start(string scene)
    {
        Runtime.Start(scene);
        return this;
    }

    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            // Input set by the caller beforehand is read by this frame, and EndFrame then closes
            // it, so the order of the two calls matters.
            Runtime.Frame(Step);
            Runtime.Input.EndFrame();
        }
    }

    /// <summary>Steps until the condition holds, failing after <paramref name="maxFrames"/>.</summary>
    public void FramesUntil(Func<bool> condition, int maxFrames, string what = "condition")
    {
        for (int i = 0; i < maxFrames; i++)
        {
            // Tested before each step, so a condition that already holds costs no frame. The test
            // after the loop covers the last step: with a limit of 600 there are 600 frames and up
            // to 601 tests.
            if (condition()) return;
            Frames();
        }
        if (!condition()) throw new TimeoutException($"{what} not reached in {maxFrames} frames");
    }

    /// <summary>Presses and releases the named widget at its centre (two frames).</summary>
    public void Click(string name)
    {
        // A null reason means the widget was found and can be clicked, which is why w is used
        // without a check afterwards.
        var why = Runtime.Ui.WhyNotClickable(name, out var w);
        if (why != null) throw new InvalidOperationException($"click {name}: {why}");
        var c = w!.Rect.Center;
        Runtime.Input.MovePointer(c);
        Runtime.Input.PressMouse();
        Frames();
        // The release goes to the point of the press, even if the first frame moved or hid the
        // widget.
        Runtime.Input.MovePointer(c);
        Runtime.Input.ReleaseMouse();
        Frames();
    }

    public bool CanClick(string name) => Runtime.Ui.WhyNotClickable(name, out _) == null;

    /// <summary>
    /// Leaves the mouse pressed, so the caller can step frames while holding and must finish with
    /// Up.
    /// </summary>
    public void Down(string name)
    {
        var why = Runtime.Ui.WhyNotClickable(name, out var w);
        if (why != null) throw new InvalidOperationException($"down {name}: {why}");
        Runtime.Input.MovePointer(w!.Rect.Center);
        Runtime.Input.PressMouse();
        Frames();
    }

    public void Up(string name)
    {
        // Asks only for a visible widget, not a clickable one, and takes its centre afresh in case
        // it moved while held.
        var w = Runtime.Ui.FindVisible(name) ?? throw new InvalidOperationException($"up {name}: no visible widget");
        Runtime.Input.MovePointer(w.Rect.Center);
        Runtime.Input.ReleaseMouse();
        Frames();
    }

    public void Drag(string name, float dx, float dy, int frames)
    {
        var why = Runtime.Ui.WhyNotClickable(name, out var w);
        if (why != null) throw new InvalidOperationException($"drag {name}: {why}");
        var start = w!.Rect.Center;
        Runtime.Input.MovePointer(start);
        Runtime.Input.PressMouse();
        Frames();
        for (int i = 1; i <= frames; i++)
        {
            // Each point is measured from the start, so rounding does not add up: a dx of 100 over
            // 4 frames visits 25, 50, 75 and 100. With 0 frames the pointer is released where it
            // was pressed.
            Runtime.Input.MovePointer(start + new Vector2(dx, dy) * (i / (float)frames));
            Frames();
        }
        Runtime.Input.ReleaseMouse();
        Frames();
    }

    /// <summary>Clicks the field and types the text into it.</summary>
    public void Type(string name, string text)
    {
        Click(name);
        Runtime.Input.TypeText(text);
        Frames();
    }

    public void Key(Key key)
    {
        Runtime.Input.PressKey(key);
        Frames();
        Runtime.Input.ReleaseKey(key);
        Frames();
    }

    public void HoldKey(Key key, int frames)
    {
        Runtime.Input.PressKey(key);
        // At least one frame passes with the key down, so a request for 0 is still noticed by the
        // game.
        Frames(Math.Max(1, frames));
        Runtime.Input.ReleaseKey(key);
        Frames();
    }

    public T? Find<T>() where T : class => Runtime.Objects.FindObjectOfType<T>();
    public Widget? Widget(string name) => Runtime.Ui.FindVisible(name);
    public IReadOnlyList<LogLine> LogLines => Runtime.Log.Lines;
    public bool LogContains(string text) => Runtime.Log.Contains(text);
    public List<string> LogTexts => Runtime.Log.Lines.Select(l => l.Text).ToList();

    public void Dispose()
    {
        // The runtime shuts down before its folder is deleted, so it is no longer working there.
        Runtime.Dispose();
        if (_ownsDataDir)
        {
            // A folder that cannot be deleted is left behind rather than failing a test that has
            // passed.
            try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
