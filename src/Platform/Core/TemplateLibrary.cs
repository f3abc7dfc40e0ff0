namespace Platform;

/// <summary>Templates by resource path ("Characters/Blaze"), like a resources folder.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Template> _registered = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);

    public void Register(string path, Func<GameObject> build) => _registered[path] = new Template(path, build);

    public bool Exists(string path) => _registered.ContainsKey(path);

    public IEnumerable<string> Paths => _registered.Keys;

    /// <summary>The template at this path, or null (with a warning line) when none is registered.</summary>
    public Template? Load(string path)
    {
        if (_registered.TryGetValue(path, out var t))
        {
            _loaded.Add(path);
            return t;
        }
        Runtime.Current.Log.Warning($"Resource not found: {path}");
        return null;
    }

    public int LoadedCount => _loaded.Count;

    /// <summary>Forgets loaded templates that no live object was made from; returns how many were released.</summary>
    public int UnloadUnused(IEnumerable<GameObject> live)
    {
        var used = new HashSet<string>(live.Where(g => !g.IsDestroyed && g.SourceTemplate != null).Select(g => g.SourceTemplate!.Path));
        return _loaded.RemoveWhere(p => !used.Contains(p));
    }
}
