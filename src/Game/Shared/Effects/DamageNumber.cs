using System.Numerics;
using Platform;
using Platform.UI;
using Game.Shared.Widgets;

namespace Game.Shared.Effects;

/// <summary>The damage a blow did (or a heal's gain), shown over the one it landed on, rising and fading away.</summary>
public sealed class DamageNumber : Component
{
    public const float Lifetime = 0.8f;
    public const string ObjectName = "damageNumber";

    private Label? _label;
    private Panel? _backing;
    private WorldAnchor? _anchor;
    private float _age;
    private float _rise;
    private float _size;
    private float _lifetime = Lifetime;

    public static DamageNumber Show(Vector3 at, float amount, bool heavy) =>
        Show(at, MathF.Round(amount).ToString(System.Globalization.CultureInfo.InvariantCulture),
            heavy ? new Color(255, 120, 70) : new Color(255, 236, 150), heavy ? UiTheme.HeadingSize : UiTheme.BodySize, ObjectName, Lifetime, 140f);

    /// <summary>Any short text floated the same way, under its own object name; a backing colour lays a pill behind it.</summary>
    public static DamageNumber Show(Vector3 at, string text, Color color, float fontSize, string objectName, float lifetime, float width, Color? backing = null)
    {
        var holder = new GameObject(objectName);
        holder.Transform.Position = at;
        var view = new GameObject("damageLabel", holder.Transform);
        var anchor = view.AddComponent<WorldAnchor>();
        anchor.Target = holder.Transform;
        anchor.Offset = Vector3.Zero;
        // The anchor moves the widget on its own object: a clear holder the number sits in.
        var frame = view.AddComponent<Panel>();
        frame.SetRect(0, 0, width, 40);
        frame.Color = Color.Clear;
        frame.RaycastTarget = false;
        frame.OpenMotion = false;
        Panel? pill = null;
        if (backing is { } b)
        {
            pill = new GameObject("damageBacking", frame.Transform).AddComponent<Panel>();
            pill.SetRect(0, -2, width, 44);
            pill.Color = b;
            pill.CornerRadius = 22f;
            pill.RaycastTarget = false;
            pill.OpenMotion = false;
        }
        var label = UiKit.Label(frame.Transform, "damageText", text, 0, 0, width, 40, fontSize, TextAlign.Center, color);
        label.RaycastTarget = false;
        var number = holder.AddComponent<DamageNumber>();
        number._backing = pill;
        number._label = label;
        number._size = label.FontSize;
        number._anchor = anchor;
        number._lifetime = lifetime > 0f ? lifetime : Lifetime;
        // Numbers of quick blows spread a little, so they do not sit on one another.
        number._rise = 0.45f + Runtime.Current.Cosmetic.Range(0f, 0.25f);
        anchor.Offset = new Vector3(Runtime.Current.Cosmetic.Range(-0.25f, 0.25f), 0f, 0f);
        return number;
    }

    public Label? Label => _label;

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        var t = _age / _lifetime;
        if (t >= 1f) { Objects.Destroy(GameObject); return; }
        if (_anchor != null) _anchor.Offset = _anchor.Offset with { Y = _rise * (1f - (1f - t) * (1f - t)) };
        if (_label != null)
        {
            _label.Alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
            if (_backing != null) _backing.Alpha = _label.Alpha;
            // A quick pop as it appears.
            _label.FontSize = _size * (t < 0.12f ? 1f + 0.5f * (1f - t / 0.12f) : 1f);
        }
    }
}
