namespace Platform.UI;

/// <summary>What the UI needs to know of the loaded font.</summary>
public interface IFontService
{
    bool HasGlyph(int codepoint);
    /// <summary>Width of the text in canvas units at the font size.</summary>
    float MeasureWidth(string text, float fontSize);
}

/// <summary>Headless stand-in: Latin and Cyrillic glyphs, an average advance per character.</summary>
public sealed class ApproximateFontService : IFontService
{
    public bool HasGlyph(int cp) => cp is >= 0x20 and < 0x7F or >= 0xA0 and < 0x250 or >= 0x400 and < 0x530;
    public float MeasureWidth(string text, float fontSize) => text.Length * fontSize * 0.55f;
}
