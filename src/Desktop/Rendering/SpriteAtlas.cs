using System.Numerics;
using Desktop.Startup;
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
        "arrow-left", "arrow-right", "globe", "cart", "trophy", "bolt", "circle", "vignette",
        "token", "marker", "marker-up", "case-bronze", "case-silver", "case-gold",
        "item-ration", "item-flare", "item-gloves", "item-compass", "item-radio", "item-visor",
        "item-drone", "item-keycard", "item-boots", "item-blade", "item-crown", "item-core",
    };

    private readonly Texture2D _texture;
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _files = new(StringComparer.Ordinal);
    private readonly Task? _saving;

    /// <summary>
    /// Draws the sprites into the atlas, or, when the package carries the picture this build drew (see
    /// <see cref="ShippedName"/>) or <paramref name="cacheFolder"/> holds it from an earlier start, loads it from
    /// there. A freshly drawn atlas is written to the cache folder for the next start. The mipmaps are
    /// made on the CPU (<see cref="BoxMipmaps"/>): llvmpipe takes some 50 ms for them, the CPU a few.
    /// </summary>
    public unsafe SpriteAtlas(string? cacheFolder = null)
    {
        for (int i = 0; i < Names.Length; i++) _index[Names[i]] = i;
        int width = Width, height = Height;
        var cache = cacheFolder is { Length: > 0 } ? Path.Combine(cacheFolder, CacheName) : null;
        var reading = Interlocked.Exchange(ref _reading, null);
        var image = reading != null ? reading.Result : ReadShipped();
        if (image.Width == 0 && cache != null) image = Decode(CacheFile.Read(cache, MaxCacheBytes, out _), width, height);
        if (image.Width == 0)
        {
            var target = Raylib.LoadRenderTexture(width, height);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
            for (int i = 0; i < Names.Length; i++)
            {
                var origin = new Vector2(i % Columns * Cell, i / Columns * Cell);
                SpriteShapes.Draw(Names[i], origin, Cell);
            }
            Raylib.EndTextureMode();
            // Read back as stored, upside down, so the cached picture and the drawn one are used alike.
            image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.UnloadRenderTexture(target);
            if (cache != null) _saving = Save(Raylib.ImageCopy(image), cache);
        }
        BoxMipmaps.Add(ref image);
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
    }

    private static int Width => Columns * Cell;
    private static int Height => (Names.Length + Columns - 1) / Columns * Cell;

    private static Task<Image>? _reading;

    /// <summary>
    /// Starts reading the picture the package carries, with its mipmaps, on a worker while the window opens; the
    /// next atlas made takes it.
    /// </summary>
    public static void StartReading() => _reading ??= Task.Run(ReadShipped);

    private static Image ReadShipped()
    {
        var image = Decode(Shipped(Path.Combine(AppContext.BaseDirectory, ShippedName)), Width, Height);
        if (image.Width > 0) BoxMipmaps.Add(ref image);
        return image;
    }

    /// <summary>The cached picture belongs to the build that drew it.</summary>
    private static string CacheName => $"sprites-{BuildId}.cache";

    /// <summary>
    /// The picture a package carries beside the executable, drawn by that very build when it was packed, so that
    /// even a player's first start only reads it.
    /// </summary>
    public static string ShippedName => $"sprites-{BuildId}.png";

    private static string BuildId => typeof(SpriteAtlas).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The shipped picture's bytes, or null when there is none (or something else stands at its name).</summary>
    private static byte[]? Shipped(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.LinkTarget != null || info.Length > MaxCacheBytes) return null;
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The picture, or an empty image when there is none or it is not an atlas of this size.</summary>
    private static Image Decode(byte[]? png, int width, int height)
    {
        if (png == null) return default;
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (image.Width == width && image.Height == height) return image;
        if (image.Width > 0) Raylib.UnloadImage(image);
        return default;
    }

    /// <summary>The atlas as a PNG is a few hundred kilobytes; far more is not one.</summary>
    private const int MaxCacheBytes = 16 << 20;

    private static unsafe Task Save(Image image, string path) => Task.Run(() =>
    {
        byte* png = null;
        try
        {
            int size = 0;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            // No cache this time when it cannot be written; the next start draws the sprites again.
            if (png == null || size <= 0 || !CacheFile.Write(path, new ReadOnlySpan<byte>(png, size), out _)) return;
            // Pictures of earlier builds are of no more use.
            foreach (var old in Directory.GetFiles(Path.GetDirectoryName(path)!, "sprites-*.*"))
                if (old != path && (old.EndsWith(".png", StringComparison.Ordinal) || old.EndsWith(".cache", StringComparison.Ordinal))) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        finally
        {
            if (png != null) Raylib.MemFree(png);
            Raylib.UnloadImage(image);
        }
    });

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
            var src = new Rectangle(i % Columns * Cell, _texture.Height - (i / Columns + 1) * Cell, Cell * fill, Cell);
            var dst = new Rectangle(dest.X, dest.Y, dest.Width * fill, dest.Height);
            Gfx.DrawTexturePro(_texture, new Rectangle(src.X, src.Y, src.Width, -Cell), dst, tint);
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
        _saving?.Wait(TimeSpan.FromSeconds(2));
        Raylib.UnloadTexture(_texture);
        foreach (var t in _files.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
    }
}
