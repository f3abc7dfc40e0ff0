namespace Platform.UI;

/// <summary>What the UI needs to know of the loaded font.</summary>
public interface IFontService
{
    bool HasGlyph(int codepoint);
    /// <summary>Width of the text in canvas units at the font size.</summary>
    float MeasureWidth(string text, float fontSize);
}
