/*
 * Plays a parsed script one frame at a time by running it as an iterator. Run applies input to the
 * runtime and yields once for each frame that should pass; BeforeFrame resumes it up to the next
 * yield, so whatever happens between two yields lands in the same frame. Code after a yield
 * therefore sees the result of the frame just played. The script ends when the iterator does, or
 * when Fail records a message and sets the done flag. The host calls BeforeFrame before each
 * frame, takes any pending screenshot, and reads Failure to tell an error from a normal end.
 */
using System.Numerics;
using Platform;

namespace Desktop.Scripting;

/// <summary>
/// Plays a script through the same input path as the test harness: before each frame <see cref="BeforeFrame"/>
/// feeds that frame's input. Clicks press at the widget's centre for one frame and release the next.
/// </summary>
public sealed class ScriptRunner
{
    private readonly Runtime _runtime;
    /// <summary>
    /// The paused script. It only moves forward, so a runner plays its script once.
    /// </summary>
    private readonly IEnumerator<bool> _steps;
    /// <summary>
    /// Set when the iterator runs out, and by Fail, which can also be reached from outside the
    /// iterator through ScreenshotFailed.
    /// </summary>
    private bool _done;
    /// <summary>
    /// Kept after Run has moved on, so that a late screenshot error can still name its line.
    /// </summary>
    private ScriptCommand? _screenshotStep;

    public ScriptRunner(Runtime runtime, IReadOnlyList<ScriptCommand> commands)
    {
        _runtime = runtime;
        // The log keeps only its latest lines in memory; the lines a script waits for are remembered from the start.
        foreach (var c in commands)
            if (c.Verb == ScriptVerb.UntilLog) runtime.Log.Watch(c.Text);
        // Nothing is played yet: the body of an iterator starts at the first MoveNext. The watches
        // above are thus in place before any step runs.
        _steps = Run(commands).GetEnumerator();
    }

    /// <summary>Set when a step could not be done: the message names the line.</summary>
    public string? Failure { get; private set; }
    public bool Finished => _done;
    /// <summary>A screenshot the host should take of the frame about to be drawn.</summary>
    public string? PendingScreenshot { get; set; }
    /// <summary>Whether the host can take screenshots (false when headless).</summary>
    public bool CanScreenshot { get; init; } = true;

    /// <summary>Feeds the next frame's input; false once the script has ended (quit, its end, or a failure).</summary>
    public bool BeforeFrame()
    {
        // Needed for a failure reported from outside: the iterator is then still paused mid-script
        // and must not be resumed.
        if (_done) return false;
        if (!_steps.MoveNext())
        {
            _done = true;
            return false;
        }
        return true;
    }

    private InputState Input => _runtime.Input;
    private GamepadState Pad => _runtime.Input.Pad;
    /// <summary>
    /// Bounds key-to and pad-to when the focus never lands on the widget. A step takes two frames,
    /// so they give up after 120.
    /// </summary>
    private const int MaxFocusSteps = 60;

    /// <summary>
    /// A step that fails must call Fail and then yield break itself, since a helper cannot end the
    /// iterator. Steps that yield use up frames; the ones near the end of the switch do not, and
    /// combine with what follows.
    /// </summary>
    private IEnumerable<bool> Run(IReadOnlyList<ScriptCommand> commands)
    {
        foreach (var c in commands)
        {
            switch (c.Verb)
            {
                case ScriptVerb.Wait:
                    for (int i = 0; i < c.Count; i++) yield return true;
                    break;

                case ScriptVerb.Click:
                case ScriptVerb.Type:
                {
                    // Looked up when the step is reached, not when the script starts, so the
                    // widget may have been created by earlier steps.
                    if (!Clickable(c, out var centre)) yield break;
                    // Pressing a button would already do what it does, so a wrong target fails before it is touched.
                    if (c.Verb == ScriptVerb.Type && _runtime.Ui.FindVisible(c.Name) is not Platform.UI.InputField)
                    {
                        Fail(c, $"'{c.Name}' is not a text field");
                        yield break;
                    }
                    Input.MovePointer(centre);
                    Input.PressMouse();
                    yield return true;
                    // Uses the centre found before the press, without a new lookup, so the click
                    // finishes where it began even if the press moved or hid the widget.
                    Input.MovePointer(centre);
                    Input.ReleaseMouse();
                    yield return true;
                    if (c.Verb == ScriptVerb.Type)
                    {
                        // The release frame has been played by now, so the focus shows what the
                        // click did. Without this check the text could go into another field.
                        if (_runtime.Ui.Focused == null || _runtime.Ui.Focused.GameObject.Name != c.Name)
                        {
                            Fail(c, $"'{c.Name}' did not take the keyboard focus");
                            yield break;
                        }
                        Input.TypeText(c.Text);
                        yield return true;
                    }
                    break;
                }

                // Leaves the button pressed after its frame; a later up or mouseup has to release
                // it.
                case ScriptVerb.Down:
                {
                    if (!Clickable(c, out var centre)) yield break;
                    Input.MovePointer(centre);
                    Input.PressMouse();
                    yield return true;
                    break;
                }

                case ScriptVerb.Up:
                {
                    // Asks only that the widget be visible, not clickable. Because the pointer
                    // moves first, 'down A' followed by 'up B' drags from A to B.
                    var w = _runtime.Ui.FindVisible(c.Name);
                    if (w == null)
                    {
                        Fail(c, $"no visible widget named '{c.Name}'");
                        yield break;
                    }
                    Input.MovePointer(w.Rect.Center);
                    Input.ReleaseMouse();
                    yield return true;
                    break;
                }

                case ScriptVerb.Key:
                    Input.PressKey(c.Key);
                    yield return true;
                    Input.ReleaseKey(c.Key);
                    yield return true;
                    break;

                case ScriptVerb.Hold:
                    Input.PressKey(c.Key);
                    // The key stays down for Count frames and the release takes one more, so 'hold
                    // KEY 3' lasts four frames.
                    for (int i = 0; i < c.Count; i++) yield return true;
                    Input.ReleaseKey(c.Key);
                    yield return true;
                    break;

                case ScriptVerb.Drag:
                {
                    if (!Clickable(c, out var start)) yield break;
                    Input.MovePointer(start);
                    Input.PressMouse();
                    yield return true;
                    for (int i = 1; i <= c.Count; i++)
                    {
                        // Each position is worked out from the start, so rounding does not add up.
                        // With DX 100 and N 4 the offsets are 25, 50, 75 and 100. The cast
                        // matters: integer division would give 0 until the last step.
                        Input.MovePointer(start + new Vector2(c.Dx, c.Dy) * (i / (float)c.Count));
                        yield return true;
                    }
                    Input.ReleaseMouse();
                    yield return true;
                    break;
                }

                case ScriptVerb.UntilLog:
                {
                    int waited = 0;
                    while (!_runtime.Log.Contains(c.Text))
                    {
                        // The log is checked before the count, so text already there costs no
                        // frame. With N 2 it is checked three times with two frames between; with
                        // N 0 it must be there at once.
                        if (waited++ >= c.Count)
                        {
                            Fail(c, $"no log line containing '{ScriptText.Excerpt(c.Text)}' within {c.Count} frames");
                            yield break;
                        }
                        yield return true;
                    }
                    break;
                }

                case ScriptVerb.Screenshot:
                    if (!CanScreenshot)
                    {
                        // A headless run goes on without the picture and without using a frame, so
                        // the same script works in both modes.
                        _runtime.Log.Warning($"script line {c.Line}: no window in a headless run, so no screenshot '{c.Text}'.");
                        break;
                    }
                    // The yield below lets the host draw the frame this asks for. The runner does
                    // not clear the request; the setter is public for that.
                    PendingScreenshot = c.Text;
                    _screenshotStep = c;
                    yield return true;
                    break;

                case ScriptVerb.Pad:
                    // Pad steps that press or tilt first mark the pad as connected, and the runner
                    // does not disconnect it afterwards.
                    Pad.Connected = true;
                    Pad.Press(c.PadButton);
                    yield return true;
                    Pad.Release(c.PadButton);
                    yield return true;
                    break;

                case ScriptVerb.HoldPad:
                    Pad.Connected = true;
                    Pad.Press(c.PadButton);
                    for (int i = 0; i < c.Count; i++) yield return true;
                    Pad.Release(c.PadButton);
                    yield return true;
                    break;

                case ScriptVerb.Stick:
                    Pad.Connected = true;
                    // The stick is set again each frame: the pad reports its tilt every poll.
                    for (int i = 0; i < c.Count; i++)
                    {
                        Pad.SetStick(c.LeftStick, new Vector2(c.Dx, c.Dy));
                        yield return true;
                    }
                    // Centring takes a frame of its own, so 'stick LEFT 1 0 3' lasts four frames:
                    // three tilted, one at rest.
                    Pad.SetStick(c.LeftStick, Vector2.Zero);
                    yield return true;
                    break;

                case ScriptVerb.KeyTo:
                case ScriptVerb.PadTo:
                {
                    // Steps the focus on with Tab or the d-pad, as a player would, until it rests on the widget.
                    var pad = c.Verb == ScriptVerb.PadTo;
                    if (pad) Pad.Connected = true;
                    int steps = 0;
                    // Tested before the first press, so a widget that already has the focus costs
                    // no frame. With nothing focused the name is null, which differs from any
                    // target, and stepping begins.
                    while (_runtime.Ui.FocusedWidget?.GameObject.Name != c.Name)
                    {
                        if (steps++ >= MaxFocusSteps)
                        {
                            Fail(c, $"the focus did not reach '{c.Name}' in {MaxFocusSteps} steps");
                            yield break;
                        }
                        if (pad) Pad.Press(PadButton.DpadDown);
                        else Input.PressKey(Key.Tab);
                        yield return true;
                        // Released before the focus is read again, so each step is a separate
                        // press rather than one long hold.
                        if (pad) Pad.Release(PadButton.DpadDown);
                        else Input.ReleaseKey(Key.Tab);
                        yield return true;
                    }
                    break;
                }

                case ScriptVerb.Quit:
                    // Ends the iterator without calling Fail, so Failure stays null and later
                    // commands are not played.
                    yield break;

                // From here on no step yields, so several share one frame: 'keydown', 'look' and
                // 'wait 1' together hold the key and turn the view in the same frame. They need a
                // later step that yields, such as wait, for that frame to be announced.
                case ScriptVerb.KeyDown:
                    Input.PressKey(c.Key);
                    break;
                case ScriptVerb.PadDown:
                    Pad.Connected = true;
                    Pad.Press(c.PadButton);
                    break;
                case ScriptVerb.PadUp:
                    Pad.Release(c.PadButton);
                    break;
                case ScriptVerb.Sticks:
                    Pad.Connected = true;
                    Pad.SetSticks(new Vector2(c.Dx, c.Dy), new Vector2(c.Rx, c.Ry));
                    break;
                case ScriptVerb.KeyUp:
                    Input.ReleaseKey(c.Key);
                    break;
                case ScriptVerb.Press:
                {
                    if (!Clickable(c, out var centre)) yield break;
                    // The offset is from the widget's centre and is not checked against its edges.
                    Input.MovePointer(centre + new Vector2(c.Dx, c.Dy));
                    Input.PressMouse();
                    break;
                }
                case ScriptVerb.MouseDown:
                    Input.PressMouse(c.Button);
                    break;
                case ScriptVerb.MouseUp:
                    Input.ReleaseMouse(c.Button);
                    break;
                case ScriptVerb.Move:
                    Input.MovePointer(new Vector2(c.Dx, c.Dy));
                    break;
                case ScriptVerb.Look:
                    Input.AddMouseDelta(new Vector2(c.Dx, c.Dy));
                    break;
                case ScriptVerb.Text:
                    Input.TypeText(c.Text);
                    break;
                case ScriptVerb.Bind:
                    Input.Bindings.Set(c.Action, c.Code, c.PadCode);
                    break;
            }
        }
    }

    /// <summary>The host could not write the picture the last screenshot step asked for.</summary>
    public void ScreenshotFailed(string why)
    {
        // Works even after the script has ended, so an error on the final picture still sets
        // Failure. Without an earlier screenshot step it does nothing.
        if (_screenshotStep != null) Fail(_screenshotStep, why);
    }

    /// <summary>
    /// On false the failure is already recorded and centre is zero, so the caller only has to stop.
    /// A null reason is taken to mean that the widget was found.
    /// </summary>
    private bool Clickable(ScriptCommand c, out Vector2 centre)
    {
        centre = default;
        var why = _runtime.Ui.WhyNotClickable(c.Name, out var w);
        if (why != null)
        {
            Fail(c, why);
            return false;
        }
        centre = w!.Rect.Center;
        return true;
    }

    /// <summary>
    /// A later call replaces an earlier message.
    /// </summary>
    private void Fail(ScriptCommand c, string why)
    {
        Failure = $"script line {c.Line} ({ScriptText.Excerpt(c.Source)}): {why}";
        _done = true;
    }
}
