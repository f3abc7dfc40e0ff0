using System.Numerics;

namespace Platform.UI;

/// <summary>
/// An on-screen stick: while pressed, the handle follows the pointer within the base's radius;
/// released, it rests at the centre. Keys and a pad's stick push it too when no pointer holds it.
/// </summary>
public sealed class Joystick : Widget, IPointerTarget
{
    private bool _dragging;

    public bool Interactable { get; set; } = true;
    public Color BaseColor = new(255, 255, 255, 60);
    public Color HandleColor = new(255, 255, 255, 200);
    public float HandleRadius = 36f;
    /// <summary>The walk keys as bound (WASD at first), the arrows and the pad's left stick push the stick while no pointer holds it.</summary>
    public bool KeyboardInput = true;

    /// <summary>The handle's offset from the centre, in canvas units.</summary>
    public Vector2 HandleOffset
    {
        get => _offset;
        private set
        {
            _offset = value;
            GetComponentInChildren<JoystickHandle>()?.Follow(value, HandleRadius);
        }
    }
    private Vector2 _offset;
    public float Radius => Math.Min(Rect.Width, Rect.Height) / 2f;
    public float Horizontal => Radius > 0 ? HandleOffset.X / Radius : 0f;
    /// <summary>Up on screen is positive.</summary>
    public float Vertical => Radius > 0 ? -HandleOffset.Y / Radius : 0f;
    public Vector2 Direction => new(Horizontal, Vertical);
    public Vector2 BaseCenter => Rect.Center;
    public Vector2 HandlePosition => Rect.Center + HandleOffset;
    public bool IsHeld => _dragging;

    public void PointerDown(Vector2 point)
    {
        _dragging = true;
        Follow(point);
    }

    public void PointerDrag(Vector2 point)
    {
        if (_dragging) Follow(point);
    }

    public void PointerUp(Vector2 point, bool inside)
    {
        _dragging = false;
        HandleOffset = Vector2.Zero;
    }

    private void Follow(Vector2 point)
    {
        var d = point - Rect.Center;
        var r = Radius;
        HandleOffset = d.Length() > r && d.Length() > 0 ? Vector2.Normalize(d) * r : d;
    }

    protected internal override void Update()
    {
        if (_dragging || !KeyboardInput) return;
        HandleOffset = DeviceOffset(Runtime.Current.Input, Radius);
    }

    /// <summary>
    /// Where the keys and the pad put the handle: the player's walk keys (or the arrows) push it to the rim in
    /// their direction; else the pad's left stick tilts it as far as it leans.
    /// </summary>
    private static Vector2 DeviceOffset(InputState input, float radius)
    {
        var v = Vector2.Zero;
        if (input.Held(GameAction.WalkLeft) || input.GetKey(Key.Left)) v.X -= 1;
        if (input.Held(GameAction.WalkRight) || input.GetKey(Key.Right)) v.X += 1;
        if (input.Held(GameAction.WalkForward) || input.GetKey(Key.Up)) v.Y -= 1;
        if (input.Held(GameAction.WalkBack) || input.GetKey(Key.Down)) v.Y += 1;
        if (v != Vector2.Zero) return Vector2.Normalize(v) * radius;
        // The pad's tilt comes at most 1 long, past its dead zone; canvas y runs down, the stick's up.
        var stick = input.KeysCaptured ? Vector2.Zero : input.Pad.LeftStick;
        return new Vector2(stick.X, -stick.Y) * radius;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        HandleOffset = Vector2.Zero;
    }
}
