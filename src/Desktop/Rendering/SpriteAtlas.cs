using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// The named sprites, drawn once from shapes into one texture so the widget pass stays in a few batches.
/// Unknown names fall back to a picture file of that path, if there is one.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int Cell = 128;
    private const int Columns = 6;

    public static readonly string[] Names =
    {
        "coin", "lock", "star", "check", "play", "pause", "gear", "gift", "heart", "sword", "shield",
        "arrow-left", "arrow-right", "globe", "cart", "trophy", "bolt", "circle",
        "token", "marker", "marker-up", "case-bronze", "case-silver", "case-gold",
        "item-ration", "item-flare", "item-gloves", "item-compass", "item-radio", "item-visor",
        "item-drone", "item-keycard", "item-boots", "item-blade", "item-crown", "item-core",
    };

    private readonly RenderTexture2D _atlas;
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _files = new(StringComparer.Ordinal);

    public SpriteAtlas()
    {
        int rows = (Names.Length + Columns - 1) / Columns;
        _atlas = Raylib.LoadRenderTexture(Columns * Cell, rows * Cell);
        Raylib.BeginTextureMode(_atlas);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        for (int i = 0; i < Names.Length; i++)
        {
            _index[Names[i]] = i;
            var origin = new Vector2(i % Columns * Cell, i / Columns * Cell);
            SpriteShapes.Draw(Names[i], origin, Cell);
        }
        Raylib.EndTextureMode();
        Raylib.GenTextureMipmaps(ref _atlas.Texture);
        Raylib.SetTextureFilter(_atlas.Texture, TextureFilter.Trilinear);
    }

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
            Raylib.DrawTexturePro(_atlas.Texture, new Rectangle(src.X, src.Y, src.Width, -Cell), dst, Vector2.Zero, 0f, tint);
            return true;
        }
        var tex = FileTexture(name);
        if (tex is not { } t) return false;
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width * fill, t.Height), new Rectangle(dest.X, dest.Y, dest.Width * fill, dest.Height), Vector2.Zero, 0f, tint);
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
        Raylib.UnloadRenderTexture(_atlas);
        foreach (var t in _files.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
    }
}
