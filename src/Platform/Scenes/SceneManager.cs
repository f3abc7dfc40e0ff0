namespace Platform;

/// <summary>
/// Named scene builders with build indices. A load takes effect after the current frame's step:
/// every object not kept across scene changes is destroyed, then the builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, (int index, Action build)> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> _byIndex = new();
    private readonly Runtime _runtime;
    private string? _pending;

    internal SceneManager(Runtime runtime) { _runtime = runtime; }

    public Scene? ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene?.Name ?? "";
    public int ActiveSceneBuildIndex => ActiveScene?.BuildIndex ?? -1;

    /// <summary>The scene a load of an unknown name or index falls back to; -1 keeps the current scene.</summary>
    public int FallbackBuildIndex { get; set; } = -1;

    /// <summary>Raised after a scene has been built (its objects' creation steps have run).</summary>
    public event Action<Scene>? SceneLoaded;

    internal Scene? SceneForNewObjects => ActiveScene;

    public void Register(string name, int buildIndex, Action build)
    {
        if (_byIndex.TryGetValue(buildIndex, out var other) && other != name)
            throw new InvalidOperationException($"Build index {buildIndex} is already taken by '{other}'.");
        _byName[name] = (buildIndex, build);
        _byIndex[buildIndex] = name;
    }

    public bool Exists(string name) => _byName.ContainsKey(name);
    public bool Exists(int buildIndex) => _byIndex.ContainsKey(buildIndex);
    public IEnumerable<(string name, int index)> All => _byName.Select(kv => (kv.Key, kv.Value.index)).OrderBy(s => s.index);
    public bool HasPendingLoad => _pending != null;

    public void LoadScene(string name)
    {
        if (!_byName.ContainsKey(name))
        {
            _runtime.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build.");
            RequestFallback();
            return;
        }
        _pending = name;
    }

    public void LoadScene(int buildIndex)
    {
        if (!_byIndex.TryGetValue(buildIndex, out var name))
        {
            _runtime.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build.");
            RequestFallback();
            return;
        }
        _pending = name;
    }

    private void RequestFallback()
    {
        if (FallbackBuildIndex >= 0 && _byIndex.TryGetValue(FallbackBuildIndex, out var fallback)) _pending = fallback;
    }

    /// <summary>Runs a pending load; called by the frame loop after the frame's destroys.</summary>
    internal bool ApplyPendingLoad()
    {
        if (_pending == null) return false;
        var name = _pending;
        _pending = null;
        LoadNow(name);
        return true;
    }

    /// <summary>Replaces the current scene at once (the harness uses this to start a run).</summary>
    public void LoadNow(string name)
    {
        if (!_byName.TryGetValue(name, out var entry)) throw new InvalidOperationException($"Unknown scene '{name}'.");
        _runtime.Objects.DestroyAll(go => go.Scene != null);
        // A pause belongs to the scene it was made in.
        _runtime.Paused = false;
        ActiveScene = new Scene(name, entry.index);
        _runtime.Objects.BeginBuild();
        try { entry.build(); }
        finally { _runtime.Objects.EndBuild(); }
        SceneLoaded?.Invoke(ActiveScene);
    }

    public void LoadNow(int buildIndex)
    {
        if (!_byIndex.TryGetValue(buildIndex, out var name)) throw new InvalidOperationException($"Unknown scene index {buildIndex}.");
        LoadNow(name);
    }
}
