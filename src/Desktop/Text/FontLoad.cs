using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Text;

/// <summary>
/// The CPU half of loading the font (finding the file, rasterising the glyphs, packing them into an image with its mipmaps),
/// started on a worker while the window opens; the texture upload waits for the window's own thread.
/// </summary>
public sealed unsafe class FontLoad
{
    private readonly Task _work;

    private FontLoad(int baseSize)
    {
        BaseSize = baseSize;
        _work = Task.Run(Run);
    }

    public int BaseSize { get; }
    public List<string> Warnings { get; } = new();
    public (string path, string source)? Found { get; private set; }
    public GlyphInfo* Glyphs { get; private set; }
    public Rectangle* Recs { get; private set; }
    public int GlyphCount { get; private set; }
    public Image Atlas { get; private set; }
    public const int Padding = 4;

    public static FontLoad Start(int baseSize) => new(baseSize);

    /// <summary>Waits for the worker; true when glyphs and their atlas image are ready.</summary>
    public bool Wait()
    {
        _work.Wait();
        return Glyphs != null && GlyphCount > 0 && Atlas.Width > 0;
    }

    private void Run()
    {
        Found = FontLocator.Find(Warnings);
        if (Found is not { } f) return;
        byte[] data;
        try { data = File.ReadAllBytes(f.path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warnings.Add($"Font '{f.path}' could not be read: {e.Message}");
            return;
        }
        var codepoints = GlyphRanges.All();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        // Text is drawn well below its 64 px base size, so it needs the smaller levels; made here, off the window's thread.
        BoxMipmaps.Add(ref atlas);
        Atlas = atlas;
        Glyphs = glyphs;
        Recs = recs;
        GlyphCount = codepoints.Length;
    }
}
