using System.Numerics;
using System.Runtime.CompilerServices;
using Desktop.Text;
using Platform;
using Platform.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>Draws the widget tree back to front over the 3D view, scaled from the reference canvas to the window.</summary>
public sealed class UiRenderer : IDisposable
{
    private sealed class CachedLayout
    {
        // What the label showed last: its text, upper-cased or parsed into runs, so a frame makes no new strings.
        public string? Source;
        public bool SourceUpper;
        public string Display = "";
        public Platform.Color RunsColor;
        public float RunsSize;
        public List<TextRun>? Runs;
        public string Text = "";
        public float FontSize, Width, Height;
        public bool Wrap, Shrink;
        public TextLayout? Layout;
        // A count-up in progress: from, to, and when it started.
        public long RollFrom, RollTo;
        public float RollStart = float.NegativeInfinity;
        public string? RollText;
        public long RollShown;
        public float FirstSeen = float.NaN;
    }

    /// <summary>Seconds a panel takes to open, and a count-up to reach its number.</summary>
    public const float OpenTime = 0.16f, CountTime = 0.6f;
    /// <summary>Changes in a label's first moments on screen are its value arriving, not cash being paid.</summary>
    public const float SettleTime = 0.5f;

    private readonly ClosingPanels _closing = new();
    private readonly HiddenWidgets _hidden = new();
    private float _motionScale = 1f;
    private Vector2 _motionCentre;

    private readonly RaylibFontService _font;
    private readonly SpriteAtlas _sprites;
    private readonly ConditionalWeakTable<Label, CachedLayout> _layouts = new();
    private readonly HashSet<string> _warnedSprites = new(StringComparer.Ordinal);
    private Runtime _runtime = null!;
    private ScreenInfo _screen = null!;
    // Made once: a method group handed on every frame would be a new delegate every frame.
    private readonly Func<RectF, Rectangle> _toScreen;

    /// <summary>The renderer; <paramref name="cacheFolder"/> (the data folder) keeps the drawn sprite atlas between starts.</summary>
    public UiRenderer(RaylibFontService font, string? cacheFolder = null)
    {
        _font = font;
        _toScreen = ToScreen;
        _sprites = new SpriteAtlas(cacheFolder);
    }

    /// <summary>Glyphs drawn in the last frame, for the benchmark's like-for-like loop.</summary>
    public int LastGlyphCount { get; private set; }
    /// <summary>Separate text draws (labels, runs, shadows) in the last frame.</summary>
    public int LastTextCount { get; private set; }
    public int LastWidgetCount { get; private set; }
    /// <summary>Panels, circles and sprites drawn in the last frame.</summary>
    public int LastShapeCount { get; private set; }
    /// <summary>
    /// The 2D area drawn in the last frame in units of the whole window: every shape, sprite and text box counted
    /// as often as it is drawn, so stacked layers show as overdraw.
    /// </summary>
    public double LastDrawnCanvases { get; private set; }

    /// <summary>
    /// The index in the draw list of the front-most opaque panel that covers the whole window, or -1. Nothing
    /// behind it shows, so neither the 3D view nor the widgets before it need drawing.
    /// </summary>
    public static int FullCover(Runtime runtime)
    {
        var list = runtime.Ui.DrawList;
        var screen = runtime.Screen;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is not Panel p || !HiddenWidgets.Opaque(p, runtime.Time.UnscaledTime)) continue;
            var r = p.Rect;
            var min = screen.CanvasToScreen(r.Min);
            var max = screen.CanvasToScreen(r.Min + r.Size);
            // Rounded corners let the picture show unless they lie outside the window.
            var overhang = Math.Min(Math.Min(-min.X, -min.Y), Math.Min(max.X - screen.Width, max.Y - screen.Height));
            if (overhang >= 0 && overhang >= p.CornerRadius * screen.Scale) return i;
        }
        return -1;
    }

    /// <summary>
    /// The colour of the full cover at <paramref name="cover"/> when it is one flat colour with no border: the
    /// window is then cleared to it and the panel itself not drawn, so the window is not filled twice.
    /// </summary>
    public static Platform.Color? FlatCover(Runtime runtime, int cover)
    {
        if (cover < 0 || runtime.Ui.DrawList[cover] is not Panel p) return null;
        if (p.GradientBottom is { } g && g != p.Color) return null;
        if (p.BorderWidth > 0f && p.BorderColor.A > 0) return null;
        return p.Color;
    }

    public void Draw(Runtime runtime, int from = 0)
    {
        _textScale = runtime.Settings.TextScale;
        _runtime = runtime;
        _screen = runtime.Screen;
        LastGlyphCount = 0;
        LastTextCount = 0;
        LastWidgetCount = 0;
        Shapes2D.Count = 0;
        Shapes2D.Area = 0;
        _otherArea = 0;
        _sprites.DrawCount = 0;
        Gfx.DisableBackfaceCulling();
        var list = runtime.Ui.DrawList;
        _clip = null;
        Shapes2D.Visible = new Rectangle(0, 0, _screen.Width, _screen.Height);
        _hidden.Find(runtime, from);
        // Panels under a full cover are still open: noted as shown, so that the one closing is the outermost.
        for (int i = 0; i < from && i < list.Count; i++)
            if (list[i] is Panel under && under.EffectiveAlpha > 0.001f) _closing.Shown(under, under.EffectiveAlpha);
        for (int i = Math.Max(0, from); i < list.Count; i++)
        {
            var w = list[i];
            var alpha = w.EffectiveAlpha;
            if (alpha <= 0.001f) continue;
            alpha *= Motion(w);
            if (_motionScale == 1f && _hidden.Hidden(i, w))
            {
                if (w is Panel covered) _closing.Shown(covered, alpha);
                continue;
            }
            SetClip(runtime.Ui.ClipOf(i));
            LastWidgetCount++;
            switch (w)
            {
                case Button b: DrawButton(b, alpha); break;
                case RichLabel rl: DrawRichLabel(rl, alpha); break;
                case Label l: DrawLabel(l, alpha); break;
                case Panel p: DrawPanel(p, alpha, i); _closing.Shown(p, alpha); break;
                case Platform.UI.Image img: DrawImage(img, alpha); break;
                case Slider s: DrawSlider(s, alpha); break;
                case Toggle t: DrawToggle(t, alpha); break;
                case InputField f:
                    DrawInput(f, alpha);
                    // The field scissors its own text and ends with the scissor off.
                    if (_clip is { } c) BeginScissor(ToScreen(c));
                    break;
                case Joystick j: DrawJoystick(j, alpha); break;
                case Minimap m: DrawMinimap(m, alpha); break;
            }
        }
        SetClip(null);
        _motionScale = 1f;
        _closing.Finish(runtime, _toScreen, Scale);
        if (runtime.Ui.FocusedWidget is { IsVisible: true } focused) DrawFocusRing(focused);
        Gfx.DrawRenderBatchActive();
        Gfx.EnableBackfaceCulling();
        LastShapeCount = Shapes2D.Count + _sprites.DrawCount;
        LastDrawnCanvases = (Shapes2D.Area + _otherArea) / Math.Max(1.0, (double)_screen.Width * _screen.Height);
    }

    /// <summary>Pixels of sprites, plain rectangles and text boxes drawn this frame.</summary>
    private double _otherArea;

    private void FillRect(Rectangle r, RColor color)
    {
        _otherArea += Shapes2D.VisibleArea(r);
        Gfx.DrawRectangleRec(r, color);
    }

    private float Scale => _screen.Scale * _motionScale;
    /// <summary>The player's text size, over the labels' own.</summary>
    private float _textScale = 1f;

    /// <summary>
    /// Sets the opening motion of the outermost panel around the widget that is still opening: it grows from a
    /// little smaller to its size about its centre as it fades in. Returns the opacity it adds.
    /// </summary>
    private float Motion(Widget w)
    {
        _motionScale = 1f;
        var now = _runtime!.Time.UnscaledTime;
        float progress = 1f;
        for (var t = w.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Panel>() is not { OpenMotion: true } p) continue;
            var k = (now - p.ShownAt) / OpenTime;
            if (k >= 1f || k < 0f) continue;
            progress = k;
            _motionCentre = _screen.CanvasToScreen(p.Rect.Center);
        }
        if (progress >= 1f) return 1f;
        var ease = 1f - (1f - progress) * (1f - progress);
        _motionScale = 0.9f + 0.1f * ease;
        return ease;
    }

    private Vector2 Canvas(Vector2 canvas)
    {
        var p = _screen.CanvasToScreen(canvas);
        return _motionScale == 1f ? p : _motionCentre + (p - _motionCentre) * _motionScale;
    }

    // The keys' and the pad's focus: a bright ring with a dark edge, so it reads on light and dark buttons alike.
    private void DrawFocusRing(Widget w)
    {
        var r = w.Rect;
        var radius = w switch { Button b => b.CornerRadius, Panel p => p.CornerRadius, _ => 10f };
        var outer = new RectF(r.X - 7f, r.Y - 7f, r.Width + 14f, r.Height + 14f);
        var inner = new RectF(r.X - 4f, r.Y - 4f, r.Width + 8f, r.Height + 8f);
        Shapes2D.RoundedBorder(ToScreen(outer), (radius + 7f) * Scale, 3f * Scale, new RColor(20, 16, 8, 200));
        Shapes2D.RoundedBorder(ToScreen(inner), (radius + 4f) * Scale, 3.5f * Scale, new RColor(255, 214, 90, 255));
    }

    private RectF? _clip;

    // Masked widgets draw through a scissor; the batch is flushed only where the clip changes.
    private void SetClip(RectF? clip)
    {
        if (clip == _clip) return;
        Gfx.DrawRenderBatchActive();
        if (_clip != null) Gfx.EndScissorMode();
        _clip = clip;
        var window = new Rectangle(0, 0, _screen.Width, _screen.Height);
        Shapes2D.Visible = window;
        if (clip is not { } c) return;
        var r = ToScreen(c);
        BeginScissor(r);
        Shapes2D.Visible = Shapes2D.Overlap(window, r);
    }

    private static void BeginScissor(Rectangle r) =>
        Gfx.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private Rectangle ToScreen(RectF r)
    {
        var p = Canvas(r.Min);
        return new Rectangle(p.X, p.Y, r.Width * Scale, r.Height * Scale);
    }

    private static RColor C(Platform.Color c, float alpha) => RayColor.From(c, alpha);

    private void DrawPanel(Panel p, float alpha, int index)
    {
        var r = ToScreen(p.Rect);
        var radius = p.CornerRadius * Scale;
        var top = C(p.Color, alpha);
        var bottom = p.GradientBottom is { } g ? C(g, alpha) : top;
        // A flat, square layer (a backdrop) with an opaque window over it is drawn as the bands around the window.
        if (radius <= 0f && (p.GradientBottom is null || p.GradientBottom == p.Color) && (p.BorderWidth <= 0f || p.BorderColor.A == 0) && _motionScale == 1f
            && _hidden.Hole(index, p.Rect) is { } hole)
        {
            var h = Shapes2D.Overlap(ToScreen(hole), r);
            Shapes2D.RoundedRect(new Rectangle(r.X, r.Y, r.Width, h.Y - r.Y), 0f, top);
            Shapes2D.RoundedRect(new Rectangle(r.X, h.Y + h.Height, r.Width, r.Y + r.Height - (h.Y + h.Height)), 0f, top);
            Shapes2D.RoundedRect(new Rectangle(r.X, h.Y, h.X - r.X, h.Height), 0f, top);
            Shapes2D.RoundedRect(new Rectangle(h.X + h.Width, h.Y, r.X + r.Width - (h.X + h.Width), h.Height), 0f, top);
            return;
        }
        Shapes2D.RoundedRect(r, radius, top, bottom);
        Shapes2D.RoundedBorder(r, radius, p.BorderWidth * Scale, C(p.BorderColor, alpha));
    }

    private void DrawButton(Button b, float alpha)
    {
        var r = ToScreen(b.Rect);
        var radius = b.CornerRadius * Scale;
        var col = b.CurrentColor;
        if (!b.IsPressed && b.Interactable)
            Shapes2D.RoundedRect(new Rectangle(r.X, r.Y + 3 * Scale, r.Width, r.Height), radius, C(new Platform.Color(0, 0, 0, 70), alpha));
        var top = b.IsPressed ? col.Scale(0.92f) : col.Scale(1.1f);
        var bottom = b.IsPressed ? col.Scale(1.02f) : col.Scale(0.86f);
        Shapes2D.RoundedRect(r, radius, C(top.WithAlpha(col.A), alpha), C(bottom.WithAlpha(col.A), alpha));
        if (b.IsHovered && b.Interactable && !b.IsPressed)
            Shapes2D.RoundedBorder(r, radius, 2f * Scale, C(new Platform.Color(255, 255, 255, 90), alpha));
        Shapes2D.RoundedBorder(r, radius, b.BorderWidth * Scale, C(b.BorderColor, alpha));
        if (string.IsNullOrEmpty(b.Icon)) return;
        var size = Math.Min(r.Height, r.Width) * 0.62f;
        bool hasText = b.GameObject.GetComponentInChildren<Label>() is { Text.Length: > 0 };
        var x = hasText ? r.X + (r.Height - size) / 2f + 4 * Scale : r.X + (r.Width - size) / 2f;
        var tint = b.Interactable ? new Platform.Color(255, 255, 255) : new Platform.Color(170, 170, 180);
        DrawSprite(b.Icon, new Rectangle(x, r.Y + (r.Height - size) / 2f, size, size), C(tint, alpha), 1f);
    }

    private void DrawImage(Platform.UI.Image img, float alpha)
    {
        var r = ToScreen(img.Rect);
        var tint = C(img.Color, alpha);
        if (string.IsNullOrEmpty(img.Sprite))
        {
            FillRect(new Rectangle(r.X, r.Y, r.Width * Math.Clamp(img.FillAmount, 0f, 1f), r.Height), tint);
            return;
        }
        var dest = r;
        if (img.PreserveAspect)
        {
            var native = _sprites.Has(img.Sprite) ? new Vector2(1, 1) : _sprites.FileSize(img.Sprite) ?? new Vector2(1, 1);
            var k = Math.Min(r.Width / native.X, r.Height / native.Y);
            var w = native.X * k;
            var h = native.Y * k;
            dest = new Rectangle(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
        }
        DrawSprite(img.Sprite, dest, tint, img.FillAmount);
    }

    private void DrawSprite(string name, Rectangle dest, RColor tint, float fill)
    {
        _otherArea += Shapes2D.VisibleArea(new Rectangle(dest.X, dest.Y, dest.Width * Math.Clamp(fill, 0f, 1f), dest.Height));
        if (_sprites.Draw(name, dest, tint, fill)) return;
        if (_warnedSprites.Add(name)) _runtime.Log.Warning($"Unknown sprite '{name}'; drawing a plain shape.");
        Gfx.DrawRectangleRounded(new Rectangle(dest.X, dest.Y, dest.Width * fill, dest.Height), 0.3f, 6, tint);
    }

    private string DisplayText(Label l, CachedLayout cache)
    {
        if (l.CountUp) return Counted(l, cache);
        if (!l.UpperCase) return l.Text;
        if (!string.Equals(cache.Source, l.Text, StringComparison.Ordinal) || !cache.SourceUpper)
        {
            cache.Source = l.Text;
            cache.SourceUpper = true;
            cache.Display = l.DisplayText;
        }
        return cache.Display;
    }

    /// <summary>A rising whole number counts up to its new value; anything else shows as it is.</summary>
    private string Counted(Label l, CachedLayout cache)
    {
        var now = _runtime!.Time.UnscaledTime;
        if (!long.TryParse(l.Text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value))
            return l.Text;
        if (float.IsNaN(cache.FirstSeen)) cache.FirstSeen = now;
        if (value != cache.RollTo)
        {
            // What a screen fills in as it opens is shown as it is, not counted.
            bool settling = now - cache.FirstSeen < SettleTime;
            cache.RollFrom = settling || value < cache.RollTo ? value : Shown(cache, now);
            cache.RollTo = value;
            cache.RollStart = now;
        }
        var shown = Shown(cache, now);
        if (shown == value) return l.Text;
        if (cache.RollText == null || cache.RollShown != shown)
        {
            cache.RollText = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cache.RollShown = shown;
        }
        return cache.RollText;
    }

    private static long Shown(CachedLayout cache, float now)
    {
        var k = Math.Clamp((now - cache.RollStart) / CountTime, 0f, 1f);
        var ease = 1f - (1f - k) * (1f - k) * (1f - k);
        return cache.RollFrom + (long)MathF.Round((cache.RollTo - cache.RollFrom) * ease);
    }

    private List<TextRun> Runs(RichLabel l)
    {
        var cache = _layouts.GetOrCreateValue(l);
        var text = l.Text;
        // Compared by value: game code that sets the same text anew each frame must not cost a parse each frame.
        if (cache.Runs == null || !string.Equals(cache.Source, text, StringComparison.Ordinal) || cache.SourceUpper != l.UpperCase ||
            cache.RunsColor != l.Color || cache.RunsSize != l.FontSize)
        {
            cache.Source = text;
            cache.SourceUpper = l.UpperCase;
            cache.RunsColor = l.Color;
            cache.RunsSize = l.FontSize;
            cache.Runs = l.Runs();
        }
        return cache.Runs;
    }

    private TextLayout Layout(Label l, string text, RectF rect)
    {
        var cache = _layouts.GetOrCreateValue(l);
        var size = l.FontSize * _textScale;
        if (cache.Layout == null || cache.Text != text || cache.FontSize != size || cache.Width != rect.Width ||
            cache.Height != rect.Height || cache.Wrap != l.Wrap || cache.Shrink != l.AutoShrink)
        {
            cache.Text = text;
            cache.FontSize = size;
            cache.Width = rect.Width;
            cache.Height = rect.Height;
            cache.Wrap = l.Wrap;
            cache.Shrink = l.AutoShrink;
            cache.Layout = TextLayout.Build(_font, text, size, rect.Width, rect.Height, l.Wrap, l.AutoShrink, size > l.FontSize ? l.FontSize : 0f);
        }
        return cache.Layout;
    }

    private void DrawLabel(Label l, float alpha)
    {
        var text = DisplayText(l, _layouts.GetOrCreateValue(l));
        if (text.Length == 0 || l.Color.A == 0) return;
        var rect = l.Rect;
        var layout = Layout(l, text, rect);
        float total = layout.Lines.Count * layout.LineHeight;
        float y = l.VerticalAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.Bottom - total,
            _ => rect.Y + (rect.Height - total) / 2f,
        };
        var color = C(l.Color, alpha);
        var shadow = C(new Platform.Color(0, 0, 0, 110), alpha);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            float x = l.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - layout.Widths[i],
                _ => rect.X + (rect.Width - layout.Widths[i]) / 2f,
            };
            var pos = Canvas(new Vector2(x, y + i * layout.LineHeight + (layout.LineHeight - layout.FontSize) / 2f));
            var px = layout.FontSize * Scale;
            if (l.Shadow) Text(line, pos + new Vector2(0, Math.Max(1f, px * 0.06f)), px, shadow);
            Text(line, pos, px, color);
                    }
    }

    private void DrawRichLabel(RichLabel l, float alpha)
    {
        var runs = Runs(l);
        if (runs.Count == 0) return;
        var rect = l.Rect;
        float width = 0f, height = 0f;
        foreach (var run in runs)
        {
            width += _font.MeasureWidth(run.Text, run.Size);
            height = Math.Max(height, run.Size);
        }
        float k = l.AutoShrink && width > rect.Width && width > 0 ? rect.Width / width : 1f;
        width *= k;
        height *= k;
        float x = l.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.Right - width,
            _ => rect.X + (rect.Width - width) / 2f,
        };
        float baseline = l.VerticalAlign switch
        {
            VerticalAlign.Top => rect.Y + height,
            VerticalAlign.Bottom => rect.Bottom,
            _ => rect.Y + (rect.Height + height) / 2f,
        };
        foreach (var run in runs)
        {
            var size = run.Size * k;
            var pos = Canvas(new Vector2(x, baseline - size));
            var px = size * Scale;
            if (l.Shadow) Text(run.Text, pos + new Vector2(0, Math.Max(1f, px * 0.06f)), px, C(new Platform.Color(0, 0, 0, 110), alpha));
            var c = C(run.Color, alpha);
            Text(run.Text, pos, px, c);
            if (run.Bold) Text(run.Text, pos + new Vector2(Math.Max(1f, px * 0.04f), 0), px, c);
            x += _font.MeasureWidth(run.Text, size);
        }
    }

    private void DrawSlider(Slider s, float alpha)
    {
        var r = ToScreen(s.Rect);
        var radius = Math.Min(s.CornerRadius * Scale, r.Height / 2f);
        Shapes2D.RoundedRect(r, radius, C(s.BackgroundColor, alpha));
        var n = Math.Clamp(s.Normalized, 0f, 1f);
        if (n > 0f)
        {
            var inset = Math.Max(1f, r.Height * 0.12f);
            var inner = new Rectangle(r.X + inset, r.Y + inset, (r.Width - 2 * inset) * n, r.Height - 2 * inset);
            inner.Width = Math.Max(inner.Width, Math.Min(inner.Height, r.Width - 2 * inset));
            Shapes2D.RoundedRect(inner, Math.Max(0, radius - inset), C(s.FillColor.Scale(1.12f), alpha), C(s.FillColor.Scale(0.85f), alpha));
        }
        if (s.Notches > 1) DrawNotches(r, s.Notches, C(s.BackgroundColor.WithAlpha((byte)255), alpha));
        if (s.Interactable)
        {
            var knob = new Vector2(r.X + r.Width * n, r.Y + r.Height / 2f);
            var kr = Math.Max(r.Height * 0.8f, 8f * Scale);
            Shapes2D.Circle(knob + new Vector2(0, 2 * Scale), kr, C(new Platform.Color(0, 0, 0, 70), alpha));
            Shapes2D.Circle(knob, kr, C(Platform.Color.White, alpha));
            Shapes2D.Circle(knob, kr * 0.45f, C(s.FillColor, alpha));
        }
    }

    private void DrawNotches(Rectangle r, int parts, RColor color)
    {
        var w = Math.Max(1f, 2f * Scale);
        for (int i = 1; i < parts; i++)
            Shapes2D.RoundedRect(new Rectangle(r.X + r.Width * i / parts - w / 2f, r.Y, w, r.Height), 0f, color);
    }

    private void DrawToggle(Toggle t, float alpha)
    {
        var r = ToScreen(t.Rect);
        var h = Math.Min(r.Height, r.Width / 1.8f);
        var track = new Rectangle(r.X, r.Y + (r.Height - h) / 2f, h * 1.8f, h);
        var col = t.Interactable ? (t.IsOn ? t.OnColor : t.OffColor) : t.OffColor.Scale(0.7f);
        Shapes2D.RoundedRect(track, h / 2f, C(col.Scale(0.9f), alpha), C(col.Scale(1.08f), alpha));
        var knobX = t.IsOn ? track.X + track.Width - h / 2f : track.X + h / 2f;
        var c = new Vector2(knobX, track.Y + h / 2f);
        Shapes2D.Circle(c + new Vector2(0, 1.5f * Scale), h * 0.4f, C(new Platform.Color(0, 0, 0, 60), alpha));
        Shapes2D.Circle(c, h * 0.4f, C(Platform.Color.White, alpha));
    }

    private void DrawInput(InputField f, float alpha)
    {
        var r = ToScreen(f.Rect);
        var radius = f.CornerRadius * Scale;
        Shapes2D.RoundedRect(r, radius, C(f.BackgroundColor, alpha));
        var border = f.IsFocused ? f.FocusedBorderColor : new Platform.Color(255, 255, 255, 50);
        Shapes2D.RoundedBorder(r, radius, (f.IsFocused ? 2.5f : 1.5f) * Scale, C(border, alpha));

        var size = Math.Min(f.FontSize, f.Rect.Height * 0.7f);
        var px = size * Scale;
        var pad = 12f * Scale;
        var innerW = r.Width - 2 * pad;
        bool empty = f.Text.Length == 0;
        var text = empty ? f.Placeholder : f.Text;
        var textW = _font.MeasureWidth(text, size) * Scale;
        // The caret stays in view: a long text scrolls left as far as the caret needs.
        var caretW = empty ? 0f : _font.MeasureWidth(f.Text[..f.Caret], size) * Scale;
        var x = r.X + pad;
        if (!empty && caretW > innerW) x -= caretW - innerW;
        var y = r.Y + (r.Height - px) / 2f;

        Gfx.DrawRenderBatchActive();
        Gfx.BeginScissorMode((int)(r.X + pad * 0.5f), (int)r.Y, (int)Math.Max(0, r.Width - pad), (int)r.Height);
        if (f.AllSelected && !empty)
            FillRect(new Rectangle(x - 2f * Scale, y, textW + 4f * Scale, px), C(f.FocusedBorderColor.WithAlpha((byte)110), alpha));
        if (text.Length > 0) Text(text, new Vector2(x, y), px, C(empty ? f.PlaceholderColor : f.TextColor, alpha));
        if (f.IsFocused && !f.AllSelected && (int)(_runtime.Time.UnscaledTime * 2f) % 2 == 0)
        {
            var cx = empty ? r.X + pad : x + caretW + 1f * Scale;
            FillRect(new Rectangle(cx, y, Math.Max(2f, 2f * Scale), px), C(f.TextColor, alpha));
        }
        Gfx.EndScissorMode();
    }

    private void DrawJoystick(Joystick j, float alpha)
    {
        var centre = Canvas(j.BaseCenter);
        var radius = j.Radius * Scale;
        Shapes2D.Circle(centre, radius, C(j.BaseColor, alpha));
        Gfx.DrawRing(centre, radius - 3f * Scale, radius, 0, 360, 48, C(j.HandleColor.WithAlpha((byte)(j.HandleColor.A / 2)), alpha));
        var handle = Canvas(j.HandlePosition);
        Shapes2D.Circle(handle + new Vector2(0, 3 * Scale), j.HandleRadius * Scale, C(new Platform.Color(0, 0, 0, 50), alpha));
        Shapes2D.Circle(handle, j.HandleRadius * Scale, C(j.HandleColor, alpha));
    }

    private void DrawMinimap(Minimap m, float alpha)
    {
        var r = ToScreen(m.Rect);
        var radius = Math.Min(r.Width, r.Height) * 0.12f;
        Shapes2D.RoundedRect(r, radius, C(m.BackgroundColor, alpha));
        Shapes2D.RoundedBorder(r, radius, 2f * Scale, C(new Platform.Color(255, 255, 255, 70), alpha));
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var grid = C(new Platform.Color(255, 255, 255, 22), alpha);
        Gfx.DrawLineEx(new Vector2(r.X, c.Y), new Vector2(r.X + r.Width, c.Y), 1f, grid);
        Gfx.DrawLineEx(new Vector2(c.X, r.Y), new Vector2(c.X, r.Y + r.Height), 1f, grid);
        var markers = _runtime.Objects.Live<MinimapMarker>();
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (!marker.IsActiveAndEnabled || (m.Target != null && marker.Transform == m.Target)) continue;
            var p = m.MapPoint(marker.Transform.Position);
            if (p == null) continue;
            Shapes2D.Circle(Canvas(p.Value), marker.Size * Scale, C(marker.Color, alpha));
        }
        // The target sits at the centre: pointing up a map that turns with it, else along its heading.
        var s = 9f * Scale;
        var a = m.RotateWithTarget ? 0f : m.Heading * MathX.Deg2Rad;
        Vector2 R(float x, float y) => c + new Vector2(x * MathF.Cos(a) - y * MathF.Sin(a), x * MathF.Sin(a) + y * MathF.Cos(a));
        var tip = R(0, -s * 1.2f);
        var left = R(-s * 0.8f, s);
        var right = R(s * 0.8f, s);
        Gfx.DrawTriangle(tip, left, right, C(Platform.Color.White, alpha));
    }

    private void Text(string text, Vector2 position, float px, RColor color)
    {
        _font.Draw(text, position, px, color);
        // Roughly half an em a glyph: measuring every label again would cost the frame more than it tells.
        _otherArea += Shapes2D.VisibleArea(new Rectangle(position.X, position.Y, text.Length * 0.5f * px, px));
        LastGlyphCount += text.Length;
        LastTextCount++;
    }

    public void Dispose() => _sprites.Dispose();
}
