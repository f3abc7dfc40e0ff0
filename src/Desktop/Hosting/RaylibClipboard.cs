using Platform;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>The window system's clipboard, through raylib.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string? GetText()
    {
        try { return Raylib.GetClipboardText_(); }
        // An empty clipboard or one holding no text comes back as a null pointer.
        catch (Exception e) when (e is ArgumentNullException or NullReferenceException) { return null; }
    }
}
