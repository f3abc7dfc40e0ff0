using Platform;

namespace Game.Shared.Localize;

/// <summary>A text resource shipped inside the game, found by its name without the extension.</summary>
public sealed class TextResource
{
    public TextResource(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public readonly string name;
    public readonly string text;

    /// <summary>The resource, or null with an error line when the game carries none of that name.</summary>
    public static TextResource? Load(string name)
    {
        var assembly = typeof(TextResource).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (Path.GetFileNameWithoutExtension(resource) != name) continue;
            using var stream = assembly.GetManifestResourceStream(resource);
            if (stream == null) break;
            using var reader = new StreamReader(stream);
            return new TextResource(name, reader.ReadToEnd());
        }
        Log.Error($"Text resource not found: {name}");
        return null;
    }
}
