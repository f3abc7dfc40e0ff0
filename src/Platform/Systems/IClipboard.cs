namespace Platform;

/// <summary>The system clipboard, for pasting into text fields.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetText();
}
