using Desktop.Text;
using Platform.UI;
using Raylib_cs;

namespace Desktop.Tests.Layout;

/// <summary>
/// The game's own font, rasterised without a window, measuring text as the window does; where no font file can be
/// found, an estimate a little wider than it on average.
/// </summary>
internal sealed unsafe class MeasuringFont : IFontService
{
    private readonly Font? _font;

    private MeasuringFont(Font? font) { _font = font; }

    public string Description => _font == null ? "an estimate of 0.6 em a character" : "the game's font";

    public static MeasuringFont Load()
    {
        var load = FontLoad.Start(RaylibFontService.BaseSize);
        if (!load.Wait() || load.Found == null) return new MeasuringFont(null);
        return new MeasuringFont(new Font
        {
            BaseSize = load.BaseSize,
            GlyphCount = load.GlyphCount,
            GlyphPadding = FontLoad.Padding,
            Glyphs = load.Glyphs,
            Recs = load.Recs,
        });
    }

    public bool HasGlyph(int codepoint) => true;

    public float MeasureWidth(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        return _font is { } f ? Raylib.MeasureTextEx(f, text, fontSize, RaylibFontService.Spacing(fontSize)).X : text.Length * fontSize * 0.6f;
    }
}
