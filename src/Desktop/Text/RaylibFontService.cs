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
    private readonly bool _owned;

    private RaylibFontService(Font font, bool owned, string description)
    {
        Font = font;
        _owned = owned;
        Description = description;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            // raylib keeps an empty slot for code points the file lacks.
            if (g.Value == ' ' || g.AdvanceX > 0 || g.Image.Width > 0) _glyphs.Add(g.Value);
        }
    }

    public Font Font { get; private set; }
    private bool _inAtlas;
    public string Description { get; }
    public bool IsFallback => !_owned;

    /// <summary>Loads the TTF that <see cref="FontLocator"/> finds, or raylib's own font with a warning line.</summary>
    public static RaylibFontService Load(LogSink log)
    {
        var warnings = new List<string>();
        var found = FontLocator.Find(warnings);
        foreach (var w in warnings) log.Warning(w);
        if (found is { } f)
        {
            var codepoints = GlyphRanges.All();
            var font = Raylib.LoadFontEx(f.path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                var service = new RaylibFontService(font, true, $"{Path.GetFileName(f.path)} ({f.source})");
                log.Info($"Font: {service.Description}, {service._glyphs.Count} glyphs.");
                return service;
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

    public static float Spacing(float fontSize) => fontSize * 0.02f;

    public void Draw(string text, Vector2 position, float fontSize, Raylib_cs.Color color)
    {
        Gfx.DrawTextEx(Font, text, position, fontSize, Spacing(fontSize), color);
    }

    /// <summary>
    /// Draws from now on from a texture that holds the glyphs at the same texel positions (the widget atlas);
    /// the font's own texture is released, and the atlas stays its owner's to release.
    /// </summary>
    public void UseTexture(Texture2D atlas)
    {
        if (!_owned || _inAtlas) return;
        Raylib.UnloadTexture(Font.Texture);
        var font = Font;
        font.Texture = atlas;
        Font = font;
        _inAtlas = true;
    }

    public void Dispose()
    {
        if (!_owned) return;
        if (!_inAtlas)
        {
            Raylib.UnloadFont(Font);
            return;
        }
        Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
        Raylib.MemFree(Font.Recs);
    }
}
