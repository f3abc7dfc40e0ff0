using System.Numerics;
using Platform;
using Platform.UI;
using Game.Shared.Localize;

namespace Game.Shared.Widgets;

/// <summary>Small builders for the game's widgets in its own style; scene builders use these instead of raw widgets.</summary>
public static class UiKit
{
    /// <summary>How far full-screen layers reach past the reference canvas on each side.</summary>
    public const float Overscan = Widget.ReferenceWidth;

    /// <summary>A root for a screen's widgets, drawn above roots with lower sort orders.</summary>
    public static GameObject Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        go.AddComponent<Panel>().Stretch();
        var p = go.GetComponent<Panel>()!;
        p.Color = Color.Clear;
        p.CornerRadius = 0;
        p.RaycastTarget = false;
        return go;
    }

    /// <summary>A play HUD's root: its buttons take the pointer, but the keys and the pad play the game there, not a focus.</summary>
    public static GameObject HudCanvas(string name, int sortOrder = 10)
    {
        var go = Canvas(name, sortOrder);
        go.GetComponent<Canvas>()!.Navigable = false;
        return go;
    }

    public static Panel Panel(Transform parent, string name, float x, float y, float w, float h, Color? fill = null, bool border = true)
    {
        var go = new GameObject(name, parent);
        var p = go.AddComponent<Panel>();
        p.SetRect(x, y, w, h);
        p.Color = fill ?? UiTheme.PanelFill;
        p.GradientBottom = fill == null ? UiTheme.PanelFillBottom : null;
        p.CornerRadius = 18f;
        if (border)
        {
            p.BorderColor = UiTheme.PanelBorder;
            p.BorderWidth = 2f;
        }
        return p;
    }

    /// <summary>
    /// A full-screen dimming layer that also stops clicks reaching what lies below; over another panel whose window
    /// its own window covers, it is opaque, since next to nothing of the first would show through the second.
    /// </summary>
    public static Panel Backdrop(Transform parent, string name, bool overPanel = false)
    {
        var go = new GameObject(name, parent);
        var p = go.AddComponent<Panel>();
        // Past the reference canvas, so a window of another shape is dimmed to its edges, not only in the canvas band.
        p.Stretch(-Overscan);
        p.Color = overPanel ? UiTheme.BackdropOverPanel : UiTheme.Backdrop;
        p.CornerRadius = 0;
        return p;
    }

    public static Label Label(Transform parent, string name, string text, float x, float y, float w, float h,
        float size = UiTheme.BodySize, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var go = new GameObject(name, parent);
        var l = go.AddComponent<Label>();
        l.SetRect(x, y, w, h);
        l.Text = text;
        l.FontSize = size;
        l.Align = align;
        l.Color = color ?? UiTheme.Text;
        return l;
    }

    public static Button Button(Transform parent, string name, string text, float x, float y, float w, float h,
        Action? onClick = null, ButtonStyle? style = null, float textSize = UiTheme.BodySize)
    {
        var go = new GameObject(name, parent);
        var b = go.AddComponent<Button>();
        b.SetRect(x, y, w, h);
        var s = style ?? UiTheme.Secondary;
        b.NormalColor = s.Normal;
        b.HoverColor = s.Hover;
        b.PressedColor = s.Pressed;
        b.CornerRadius = Math.Min(16f, h / 2f);
        b.BorderColor = new Color(255, 255, 255, 40);
        b.BorderWidth = 2f;
        if (onClick != null) b.OnClick.AddListener(onClick);
        var label = Label(go.Transform, name + "Text", text, 0, 0, w, h, textSize, color: s.Text);
        label.Stretch(4f);
        label.UpperCase = true;
        return b;
    }

    public static Image Icon(Transform parent, string name, string sprite, float x, float y, float size, Color? tint = null)
    {
        var go = new GameObject(name, parent);
        var i = go.AddComponent<Image>();
        i.SetRect(x, y, size, size);
        i.Sprite = sprite;
        i.Color = tint ?? Color.White;
        i.RaycastTarget = false;
        return i;
    }

    public static Slider Bar(Transform parent, string name, float x, float y, float w, float h, Color fill)
    {
        var go = new GameObject(name, parent);
        var s = go.AddComponent<Slider>();
        s.SetRect(x, y, w, h);
        s.FillColor = fill;
        s.CornerRadius = h / 2f;
        return s;
    }

    /// <summary>A bar and a label that float over an enemy in the world.</summary>
    public static (Slider bar, Label label) WorldHealthBar(Transform character, string barName, string labelName, Color fill, float height = 2.3f)
    {
        var root = new GameObject(barName + "Anchor", character);
        var anchor = root.AddComponent<WorldAnchor>();
        anchor.Target = character;
        anchor.Offset = new Vector3(0, height, 0);
        var holder = root.AddComponent<Panel>();
        holder.SetRect(0, 0, 150, 34);
        holder.Color = Color.Clear;
        holder.RaycastTarget = false;
        var bar = Bar(root.Transform, barName, 0, 18, 150, 14, fill);
        PaletteBar.Attach(bar, foe: true);
        var label = Label(root.Transform, labelName, "", 0, -4, 150, 22, UiTheme.SmallSize);
        return (bar, label);
    }
    /// <summary>A button whose caption comes from the localisation table.</summary>
    public static Button LocalizedButton(Transform parent, string name, string key, float x, float y, float w, float h,
        Action? onClick = null, ButtonStyle? style = null, float textSize = UiTheme.BodySize)
    {
        var b = Button(parent, name, "", x, y, w, h, onClick, style, textSize);
        Localized.Bind(b.GetComponentInChildren<Label>(true)!, key);
        return b;
    }

    /// <summary>The cash coin.</summary>
    public static Image Coin(Transform parent, string name, float x, float y, float size) => Icon(parent, name, "coin", x, y, size);
}
