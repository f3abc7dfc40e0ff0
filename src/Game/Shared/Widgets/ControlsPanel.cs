/*
 * Rebinds controls through a small state held in _waiting: null means idle, an action means the
 * next press belongs to it. A row's button calls Listen, Update then watches the input until
 * something is bound or Esc gives up, and Refresh rewrites the captions from Input.Bindings.
 * ControlsWindow fills the rows and the status label; until it has, Refresh finds no rows and
 * messages are dropped.
 */
using Platform;
using Platform.UI;
using Game.Shared.Controls;
using Game.Shared.Localize;

namespace Game.Shared.Widgets;

/// <summary>
/// The Controls window: every action with its key (or mouse button) and its pad button. Pressing a binding's button
/// waits for the next key, mouse button or pad button and binds it; Esc gives up waiting. A binding another action
/// held is swapped onto that action, and the line under the list says so.
/// </summary>
public sealed class ControlsPanel : Component, IRunsWhilePaused
{
    public readonly Dictionary<GameAction, (Button key, Button pad)> rows = new();
    public Label? status;

    private GameAction? _waiting;
    private bool _waitingForPad;
    private int _startedFrame = -1;

    public bool IsWaiting => _waiting != null;

    public void Open()
    {
        GameObject.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        _waiting = null;
        GameObject.SetActive(false);
    }

    public void Listen(GameAction action, bool pad)
    {
        _waiting = action;
        _waitingForPad = pad;
        // Update skips this frame, or the click on a row's key button could itself be read as a
        // press and bind the left mouse button.
        _startedFrame = Time.FrameCount;
        Say("controls_press");
        Refresh();
    }

    public void ResetToDefaults()
    {
        // Ends a pending wait before Refresh runs, so no caption is left at "..." and the next
        // press binds nothing.
        _waiting = null;
        Input.Bindings.ResetToDefaults();
        Say("controls_reset_done");
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        var input = Runtime.Current.Input;
        if (_waiting is not { } action)
        {
            if (input.GetKeyDown(Key.Escape))
            {
                input.ConsumeKey(Key.Escape);
                Close();
            }
            return;
        }
        // The press that picked the row is not the binding.
        if (Time.FrameCount == _startedFrame) return;
        // Tested ahead of both branches, so Esc also ends a wait for a pad button and cannot be
        // bound from this window.
        if (input.KeysPressedThisFrame.Contains(Key.Escape))
        {
            input.ConsumeKey(Key.Escape);
            _waiting = null;
            Say("");
            Refresh();
            return;
        }
        // Null covers both no press yet and a binding that displaced no other action, so bound is
        // kept apart to tell whether the wait is over.
        GameAction? swapped = null;
        bool bound = false;
        if (_waitingForPad)
        {
            // Goes in enum order, so of two buttons pressed in one frame the earlier value wins;
            // Start is passed over and the wait goes on.
            foreach (var b in Enum.GetValues<PadButton>())
                if (input.Pad.GetDown(b) && b != PadButton.Start)
                {
                    swapped = Input.Bindings.BindPad(action, (int)b);
                    input.Pad.Consume(b);
                    bound = true;
                    break;
                }
        }
        else
        {
            foreach (var k in input.KeysPressedThisFrame)
                if (InputBindings.ValidCode((int)k))
                {
                    swapped = Input.Bindings.Bind(action, (int)k);
                    input.ConsumeKey(k);
                    bound = true;
                    break;
                }
            // Mouse buttons count only when no valid key was pressed this frame. They share the
            // number space of key codes: m = 2 is stored as MouseCode + 2.
            for (int m = 0; !bound && m < 3; m++)
                if (input.GetMouseButtonDown((MouseButton)m))
                {
                    swapped = Input.Bindings.Bind(action, InputBindings.MouseCode + m);
                    bound = true;
                }
        }
        if (!bound) return;
        _waiting = null;
        if (swapped is { } other)
            SayText(string.Format(Text("controls_swapped"), Text(ActionKey(other))));
        else Say("");
        Refresh();
    }

    public void Refresh()
    {
        var bindings = Input.Bindings;
        foreach (var (action, (key, pad)) in rows)
        {
            SetCaption(key, _waiting == action && !_waitingForPad ? "..." : Names.Code(bindings.Code(action)));
            SetCaption(pad, _waiting == action && _waitingForPad ? "..." : Names.Pad(bindings.Pad(action)));
        }
    }

    public static string ActionKey(GameAction a) => "action_" + a.ToString().ToLowerInvariant();

    private static void SetCaption(Button b, string text)
    {
        var label = b.GetComponentInChildren<Label>(true);
        if (label != null) label.Text = text;
    }

    private static string Text(string key) => LocalizationSystem.GetLocalizedValue(key) ?? key;

    /// <summary>
    /// An empty key clears the line without a lookup.
    /// </summary>
    private void Say(string key) => SayText(key.Length == 0 ? "" : Text(key));

    private void SayText(string text)
    {
        if (status.IsAlive()) status.Text = text;
    }
}
