using System.Numerics;

namespace Platform.UI;

/// <summary>A bar from MinValue to MaxValue; health bars leave it non-interactable, settings can drag it.</summary>
public sealed class Slider : Widget, IPointerTarget
{
    private float _value;

    public Slider() { RaycastTarget = false; }

    public float MinValue;
    public float MaxValue = 1f;
    public Color BackgroundColor = new(20, 20, 28, 200);
    public Color FillColor = new(82, 196, 108);
    public float CornerRadius = 6f;
    /// <summary>Dark ticks dividing the bar into this many equal parts; 0 draws none.</summary>
    public int Notches;
    public readonly UiEvent<float> OnValueChanged = new();
    /// <summary>Raised when a drag or click on the bar is let go, with the value it ended on.</summary>
    public readonly UiEvent<float> OnReleased = new();
    public bool Interactable { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(float.IsFinite(value) ? value : MinValue, MinValue, Math.Max(MinValue, MaxValue));
            if (v == _value) return;
            _value = v;
            OnValueChanged.Invoke(v);
        }
    }

    public float Normalized => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public void PointerDown(Vector2 point) => SetFromPoint(point);
    public void PointerDrag(Vector2 point) => SetFromPoint(point);
    public void PointerUp(Vector2 point, bool inside)
    {
        if (Interactable) OnReleased.Invoke(_value);
    }

    private void SetFromPoint(Vector2 point)
    {
        if (!Interactable) return;
        var r = Rect;
        if (r.Width <= 0) return;
        Value = MinValue + Math.Clamp((point.X - r.X) / r.Width, 0f, 1f) * (MaxValue - MinValue);
    }
}
