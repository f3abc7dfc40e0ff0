using Desktop.Rendering;
using Platform;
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
        foreach (var candidate in FontLocator.Candidates(Warnings))
        {
            if (TryLoad(candidate.path) is { } why)
            {
                Warnings.Add($"Font '{OutsideText.ForLog(candidate.path)}' ({candidate.source}) was not used: {why}.");
                continue;
            }
            Found = candidate;
            return;
        }
    }

    /// <summary>Rasterises the font's glyphs; returns why it could not, or null.</summary>
    private string? TryLoad(string path)
    {
        byte[] data;
        try
        {
            if (new FileInfo(path).Length > FontCheck.MaxBytes) return $"it is larger than {FontCheck.MaxBytes >> 20} MiB";
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be read ({e.Message})";
        }
        // The rasteriser trusts every offset in the file, so a damaged one is caught here and not by a crash.
        if (FontCheck.Problem(data, BaseSize) is { } problem) return problem;
        var codepoints = GlyphRanges.All();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return "its glyphs could not be drawn";
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        if (atlas.Width <= 0 || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return "its glyphs could not be packed";
        }
        // The glyphs' own pictures are of no use once packed: text is drawn from the atlas. Their sizes stay, as
        // they tell a drawn glyph from a missing one.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.MemFree(glyphs[i].Image.Data);
            glyphs[i].Image.Data = null;
        }
        // Text is drawn well below its 64 px base size, so it needs the smaller levels; made here, off the window's thread.
        BoxMipmaps.Add(ref atlas);
        Atlas = atlas;
        Glyphs = glyphs;
        Recs = recs;
        GlyphCount = codepoints.Length;
        return null;
    }
}
