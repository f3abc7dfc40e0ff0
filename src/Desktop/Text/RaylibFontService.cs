/*
 * Turns the glyphs and atlas that a FontLoad worker prepared into a drawable raylib font, or falls
 * back to raylib's built-in one. Load waits for the worker, passes on its warnings, uploads the
 * atlas and builds the service; the constructor then records which code points have a glyph. The
 * window must be open by then, as the upload needs its graphics context. Measuring and drawing
 * share one spacing rule, so measured widths match the drawn text.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Text;

/// <summary>The loaded font: drawing, measuring and the glyph test the widgets use.</summary>
public sealed unsafe class RaylibFontService : IFontService, IDisposable
{
    public const int BaseSize = 64;
    private readonly HashSet<int> _glyphs = new();
    /// <summary>
    /// True when the font came from a file and this service must unload it; false for raylib's
    /// default font, which raylib itself owns.
    /// </summary>
    private readonly bool _owned;

    private RaylibFontService(Font font, bool owned, string description)
    {
        Font = font;
        _owned = owned;
        Description = description;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            // A space has no picture, so it is accepted by value. The image width still counts
            // here because FontLoad frees the pixels but keeps the sizes.
            var g = font.Glyphs[i];
            // raylib keeps an empty slot for code points the file lacks.
            if (g.Value == ' ' || g.AdvanceX > 0 || g.Image.Width > 0) _glyphs.Add(g.Value);
        }
    }

    public Font Font { get; }
    public string Description { get; }
    public bool IsFallback => !_owned;

    /// <summary>Loads the TTF that <see cref="FontLocator"/> finds, or raylib's own font with a warning line.</summary>
    public static RaylibFontService Load(LogSink log) => Load(log, FontLoad.Start(BaseSize));

    /// <summary>Finishes a load started earlier: uploads the glyph atlas once the window is open.</summary>
    public static RaylibFontService Load(LogSink log, FontLoad load)
    {
        bool ready = load.Wait();
        // Read only after Wait, since the worker adds to this list while it runs.
        foreach (var w in load.Warnings) log.Warning(w);
        if (load.Found is { } f)
        {
            if (ready)
            {
                var font = new Font
                {
                    BaseSize = load.BaseSize,
                    GlyphCount = load.GlyphCount,
                    GlyphPadding = FontLoad.Padding,
                    Glyphs = load.Glyphs,
                    Recs = load.Recs,
                    Texture = Raylib.LoadTextureFromImage(load.Atlas),
                };
                // The pixels are on the GPU now, so the CPU copy is freed; the atlas width and
                // height logged below are plain fields and stay readable.
                Raylib.UnloadImage(load.Atlas);
                if (Raylib.IsFontValid(font))
                {
                    Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                    var service = new RaylibFontService(font, true, $"{Path.GetFileName(f.path)} ({f.source})");
                    log.Info($"Font: {service.Description}, {service._glyphs.Count} glyphs, atlas {load.Atlas.Width}x{load.Atlas.Height}.");
                    return service;
                }
                Raylib.UnloadFont(font);
            }
            log.Warning($"Font '{f.path}' could not be loaded.");
        }
        log.Warning("No TTF with Cyrillic glyphs was found (install fonts-dejavu-core or set ARENA_AGENTS_FONT); using raylib's built-in font, which shows Latin text only.");
        return new RaylibFontService(Raylib.GetFontDefault(), false, "raylib default");
    }

    public bool HasGlyph(int codepoint) => _glyphs.Contains(codepoint);

    public float MeasureWidth(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        return Raylib.MeasureTextEx(Font, text, fontSize, Spacing(fontSize)).X;
    }

    /// <summary>
    /// Extra space between letters grows with the size: at 64 px it is 1.28 px.
    /// </summary>
    public static float Spacing(float fontSize) => fontSize * 0.02f;

    public void Draw(string text, Vector2 position, float fontSize, Raylib_cs.Color color)
    {
        Gfx.DrawTextEx(Font, text, position, fontSize, Spacing(fontSize), color);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
