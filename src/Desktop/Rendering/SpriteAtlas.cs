using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// The one texture the widget pass draws from: the named sprites, drawn once from shapes, a white cell that the
/// plain shapes sample, and the font's glyphs, so panels, sprites and text stay in one batch instead of switching
/// texture at every change of kind. Unknown sprite names fall back to a picture file of that path, if there is one.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int Cell = 128;
    private const int Columns = 6;

    public static readonly string[] Names =
    {
        "coin", "lock", "star", "check", "play", "gear", "gift", "heart", "sword", "shield",
        "arrow-left", "arrow-right", "globe", "cart", "trophy", "bolt", "circle",
    };

    private readonly RenderTexture2D _atlas;
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _files = new(StringComparer.Ordinal);
    private readonly int _spriteRows;

    /// <summary>Builds the atlas; with a font texture, its glyphs are copied in at the same texel positions.</summary>
    public SpriteAtlas(Texture2D? font = null)
    {
        // One spare cell holds the white the plain shapes sample.
        _spriteRows = (Names.Length + 1 + Columns - 1) / Columns;
        int width = Math.Max(Columns * Cell, font?.Width ?? 0);
        int height = _spriteRows * Cell + (font?.Height ?? 0);
        _atlas = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(_atlas);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        if (font is { } f)
        {
            // Render textures come out upside down, so the glyphs go in flipped and read back upright, at the
            // top rows of the texture where the font's glyph rectangles point. Copied, not blended.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(f, new Rectangle(0, 0, f.Width, -f.Height), new Rectangle(0, height - f.Height, f.Width, f.Height), Vector2.Zero, 0f, new RColor(255, 255, 255, 255));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        for (int i = 0; i < Names.Length; i++)
        {
            _index[Names[i]] = i;
            var origin = new Vector2(i % Columns * Cell, i / Columns * Cell);
            SpriteShapes.Draw(Names[i], origin, Cell);
        }
        int white = Names.Length;
        Raylib.DrawRectangleRec(new Rectangle(white % Columns * Cell, white / Columns * Cell, Cell, Cell), new RColor(255, 255, 255, 255));
        Raylib.EndTextureMode();
        Raylib.GenTextureMipmaps(ref _atlas.Texture);
        Raylib.SetTextureFilter(_atlas.Texture, TextureFilter.Trilinear);

        // The middle of the white cell, in texture space (rows counted from the top of the stored texture).
        var wx = white % Columns * Cell + Cell / 2f;
        var wy = _atlas.Texture.Height - (white / Columns * Cell + Cell / 2f);
        WhiteU = wx / _atlas.Texture.Width;
        WhiteV = wy / _atlas.Texture.Height;
        Raylib.SetShapesTexture(_atlas.Texture, new Rectangle(wx - 2, wy - 2, 4, 4));
    }

    public Texture2D Texture => _atlas.Texture;
    /// <summary>Texture coordinates of plain white, for shapes drawn vertex by vertex.</summary>
    public float WhiteU { get; }
    public float WhiteV { get; }

    /// <summary>Sprites drawn since the last reset, for the benchmark.</summary>
    public int DrawCount;

    public bool Has(string name) => _index.ContainsKey(name);

    /// <summary>Draws the sprite into the destination, tinted; <paramref name="fill"/> crops it from the left.</summary>
    public bool Draw(string name, Rectangle dest, RColor tint, float fill = 1f)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        DrawCount++;
        if (_index.TryGetValue(name, out var i))
        {
            // Render textures are stored upside down.
            var src = new Rectangle(i % Columns * Cell, _atlas.Texture.Height - (i / Columns + 1) * Cell, Cell * fill, Cell);
            var dst = new Rectangle(dest.X, dest.Y, dest.Width * fill, dest.Height);
            Gfx.DrawTexturePro(_atlas.Texture, new Rectangle(src.X, src.Y, src.Width, -Cell), dst, tint);
            return true;
        }
        var tex = FileTexture(name);
        if (tex is not { } t) return false;
        Gfx.DrawTexturePro(t, new Rectangle(0, 0, t.Width * fill, t.Height), new Rectangle(dest.X, dest.Y, dest.Width * fill, dest.Height), tint);
        return true;
    }

    public Vector2? FileSize(string name) => FileTexture(name) is { } t ? new Vector2(t.Width, t.Height) : null;

    private Texture2D? FileTexture(string name)
    {
        if (_files.TryGetValue(name, out var cached)) return cached;
        Texture2D? tex = null;
        var ext = Path.GetExtension(name).ToLowerInvariant();
        if (ext is ".png" or ".jpg" or ".jpeg" or ".bmp" && File.Exists(name))
        {
            var t = Raylib.LoadTexture(name);
            if (Raylib.IsTextureValid(t))
            {
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                tex = t;
            }
        }
        _files[name] = tex;
        return tex;
    }

    public void Dispose()
    {
        Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            new Rectangle(0, 0, 1, 1));
        Raylib.UnloadRenderTexture(_atlas);
        foreach (var t in _files.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
    }
}
