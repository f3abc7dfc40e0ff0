namespace Platform.UI;

/// <summary>Headless stand-in: Latin and Cyrillic glyphs, an average advance per character.</summary>
public sealed class ApproximateFontService : IFontService
{
    public bool HasGlyph(int cp) => cp is >= 0x20 and < 0x7F or >= 0xA0 and < 0x250 or >= 0x400 and < 0x530;
    public float MeasureWidth(string text, float fontSize) => text.Length * fontSize * 0.55f;
}
