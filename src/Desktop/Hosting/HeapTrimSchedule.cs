namespace Desktop.Hosting;

/// <summary>
/// When to give the C heap's free pages back: a while after each scene has come up (its meshes uploaded, the
/// driver's shaders for what it shows compiled, the loading scratch freed), and now and then after that, as
/// panels that open later compile shaders of their own.
/// </summary>
public sealed class HeapTrimSchedule
{
    public const int AfterLoadFrames = 90;
    public const int EveryFrames = 60 * 30;

    private int _sinceLoad;

    public void SceneLoaded() => _sinceLoad = 0;

    /// <summary>Counts a presented frame; true when the heap should be trimmed after it.</summary>
    public bool Frame()
    {
        _sinceLoad++;
        return _sinceLoad == AfterLoadFrames || (_sinceLoad > AfterLoadFrames && (_sinceLoad - AfterLoadFrames) % EveryFrames == 0);
    }
}
