using System.Numerics;

namespace Platform;

/// <summary>
/// The gamepad of the current frame: buttons held, pressed and released, and the two sticks (x right, y up,
/// each at most 1 long, small tilts already cut off). The desktop and the scripts feed it the same way.
/// </summary>
public sealed class GamepadState
{
    public const float DefaultDeadZone = 0.2f;

    /// <summary>How far a stick must tilt before it counts, from the player's settings.</summary>
    public float DeadZone { get; set; } = DefaultDeadZone;
    private const int Count = (int)PadButton.DpadRight + 1;

    private readonly bool[] _held = new bool[Count];
    private readonly bool[] _down = new bool[Count];
    private readonly bool[] _up = new bool[Count];

    /// <summary>Whether a pad is plugged in now.</summary>
    public bool Connected { get; set; }
    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }

    /// <summary>Set when a button was pressed or a stick tilted this frame.</summary>
    public bool TouchedThisFrame { get; private set; }

    public void Press(PadButton b)
    {
        if (_held[(int)b]) return;
        _held[(int)b] = _down[(int)b] = true;
        TouchedThisFrame = true;
    }

    public void Release(PadButton b)
    {
        if (!_held[(int)b]) return;
        _held[(int)b] = false;
        _up[(int)b] = true;
    }

    public void SetSticks(Vector2 left, Vector2 right)
    {
        LeftStick = Shape(left);
        RightStick = Shape(right);
        if (LeftStick != Vector2.Zero || RightStick != Vector2.Zero) TouchedThisFrame = true;
    }

    public void SetStick(bool left, Vector2 value)
    {
        if (left) SetSticks(value, RightStick);
        else SetSticks(LeftStick, value);
    }

    public bool Get(PadButton b) => _held[(int)b];
    public bool GetDown(PadButton b) => _down[(int)b];
    public bool GetUp(PadButton b) => _up[(int)b];

    /// <summary>Takes a press away from the rest of the frame, once a widget has used it.</summary>
    public void Consume(PadButton b) => _down[(int)b] = false;

    public void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        TouchedThisFrame = false;
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < Count; i++) Release((PadButton)i);
        SetSticks(Vector2.Zero, Vector2.Zero);
    }

    private Vector2 Shape(Vector2 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return Vector2.Zero;
        var len = v.Length();
        if (len < DeadZone) return Vector2.Zero;
        return len > 1f ? v / len : v;
    }
}
