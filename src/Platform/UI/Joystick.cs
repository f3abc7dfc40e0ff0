using System.Numerics;

namespace Platform.UI;

/// <summary>
/// An on-screen stick: while pressed, the handle follows the pointer within the base's radius;
/// released, it rests at the centre. Keys can push it too when no pointer holds it.
/// </summary>
public sealed class Joystick : Widget, IPointerTarget
{
    private bool _dragging;

    public bool Interactable { get; set; } = true;
    public Color BaseColor = new(255, 255, 255, 60);
    public Color HandleColor = new(255, 255, 255, 200);
    public float HandleRadius = 36f;
    /// <summary>WASD and the arrow keys push the stick while no pointer holds it.</summary>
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
        var input = Runtime.Current.Input;
        var v = Vector2.Zero;
        if (input.GetKey(Key.A) || input.GetKey(Key.Left)) v.X -= 1;
        if (input.GetKey(Key.D) || input.GetKey(Key.Right)) v.X += 1;
        if (input.GetKey(Key.W) || input.GetKey(Key.Up)) v.Y -= 1;
        if (input.GetKey(Key.S) || input.GetKey(Key.Down)) v.Y += 1;
        if (v != Vector2.Zero)
        {
            HandleOffset = Vector2.Normalize(v) * Radius;
            return;
        }
        // The pad's left stick keeps its tilt: canvas y runs down, the stick's up.
        var stick = input.KeysCaptured ? Vector2.Zero : input.Pad.LeftStick;
        HandleOffset = new Vector2(stick.X, -stick.Y) * Radius;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        HandleOffset = Vector2.Zero;
    }
}
