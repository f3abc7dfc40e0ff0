using System.Numerics;

namespace Platform.ThirdPerson;

/// <summary>
/// What the player asks of the third-person character this frame, from the keyboard and mouse and from on-screen
/// controls, through the player's bindings: by default W A S D to walk, Control to run, Space to jump, F or the left
/// mouse button to strike, Shift or the right mouse button to block while held; on a pad the left stick walks (pressed in,
/// or the left bumper, runs), A jumps, X strikes and the right bumper or trigger blocks. Others read <see cref="IsBlocking"/>
/// to learn whether the character guards: a guard its character broke stays down until the block is let go.
/// </summary>
public sealed class ThirdPersonInput : Component
{
    private Vector2 _stick;
    private bool _blockHeld;
    private bool _jumpQueued, _strikeQueued;
    // Where the player's settings make run and block toggles, a press turns them on and the next turns them off.
    private bool _runLatched, _blockLatched;
    // The devices are read more than once a frame (by this and by the character); a press flips a toggle once.
    private int _flippedFrame = -1;

    /// <summary>Off for characters driven only by on-screen controls or by code.</summary>
    public bool ReadDevice = true;

    /// <summary>Walk input: X to the camera's right, Y away from the camera; at most 1 long.</summary>
    public Vector2 Move { get; private set; }
    public bool Run { get; private set; }
    /// <summary>True while a block key, the right mouse button or an on-screen block button is held and the guard is not broken.</summary>
    public bool IsBlocking { get; private set; }
    /// <summary>True while a block input is held, whether or not the guard stands.</summary>
    public bool BlockHeld { get; private set; }
    /// <summary>The guard broke under the block now held; it comes up again once the block is let go and asked for anew.</summary>
    public bool GuardBroken { get; private set; }

    /// <summary>The on-screen joystick's value, kept until the next call; Vector2.Zero when it is let go.</summary>
    public void SetMove(Vector2 axes) => _stick = float.IsFinite(axes.X) && float.IsFinite(axes.Y) ? Clamp(axes) : Vector2.Zero;

    public void BlockTrue()
    {
        _blockHeld = true;
        Guard(true);
    }

    public void BlockFalse()
    {
        _blockHeld = false;
        Guard(DeviceBlock());
    }

    /// <summary>Drops the guard until the block is let go.</summary>
    public void BreakGuard()
    {
        _blockLatched = false;
        GuardBroken = true;
        IsBlocking = false;
    }

    private void Guard(bool held)
    {
        BlockHeld = held;
        if (!held) GuardBroken = false;
        IsBlocking = held && !GuardBroken;
    }

    public void PressJump() => _jumpQueued = true;
    public void PressStrike() => _strikeQueued = true;

    /// <summary>Whether a jump was asked for since the last call; asking uses it up.</summary>
    public bool TakeJump()
    {
        var j = _jumpQueued || (DeviceReadable && Input.Pressed(GameAction.Jump));
        _jumpQueued = false;
        return j;
    }

    /// <summary>Whether a strike was asked for since the last call; asking uses it up.</summary>
    public bool TakeStrike()
    {
        var s = _strikeQueued || (DeviceReadable && (Input.Pressed(GameAction.Strike) || (Input.GetMouseButtonDown(MouseButton.Left) && !Input.PointerOverUi && FreeMouse(MouseButton.Left))));
        _strikeQueued = false;
        return s;
    }

    private bool DeviceReadable => ReadDevice && !Input.TextFieldFocused;

    protected internal override void Update() => Refresh();

    /// <summary>Reads the devices now; the character calls it before it moves, so the order of components does not matter.</summary>
    internal void Refresh()
    {
        var keys = Vector2.Zero;
        if (DeviceReadable)
        {
            if (Input.Held(GameAction.WalkRight)) keys.X += 1f;
            if (Input.Held(GameAction.WalkLeft)) keys.X -= 1f;
            if (Input.Held(GameAction.WalkForward)) keys.Y += 1f;
            if (Input.Held(GameAction.WalkBack)) keys.Y -= 1f;
            keys += Input.LeftStick;
        }
        Move = Clamp(keys + _stick);
        var settings = Runtime.Current.Settings;
        var frame = Runtime.Current.Time.FrameCount;
        var fresh = frame != _flippedFrame;
        _flippedFrame = frame;
        if (!settings.ToggleRun || !DeviceReadable) _runLatched = false;
        else if (fresh && (Input.Pressed(GameAction.Run) || Input.GetPadDown(PadButton.LeftStick))) _runLatched = !_runLatched;
        // A run turned on stops with the character.
        if (Move == Vector2.Zero) _runLatched = false;
        Run = DeviceReadable && (settings.ToggleRun ? _runLatched : Input.Held(GameAction.Run) || Input.GetPad(PadButton.LeftStick));
        if (!settings.ToggleBlock || !DeviceReadable) _blockLatched = false;
        else if (fresh && (Input.Pressed(GameAction.Block) || Input.GetPadDown(PadButton.RightTrigger) ||
                 (Input.GetMouseButtonDown(MouseButton.Right) && !Input.PointerOverUi && FreeMouse(MouseButton.Right)))) _blockLatched = !_blockLatched;
        Guard(_blockHeld || DeviceBlock());
    }

    private bool DeviceBlock() =>
        DeviceReadable && (Runtime.Current.Settings.ToggleBlock ? _blockLatched :
            Input.Held(GameAction.Block) || Input.GetPad(PadButton.RightTrigger) || (Input.GetMouseButton(MouseButton.Right) && !Input.PointerOverUi && FreeMouse(MouseButton.Right)));

    // The left and right buttons strike and block as well, unless the player gave them to another action.
    private static bool FreeMouse(MouseButton b) => !Input.Bindings.IsBound(InputBindings.MouseCode + (int)b);

    private static Vector2 Clamp(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
}
