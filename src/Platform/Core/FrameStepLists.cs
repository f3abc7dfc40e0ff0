namespace Platform;

/// <summary>
/// The components the frame loop visits, kept as they come and go instead of sifted from all of them each frame:
/// those still to start, and those whose kind has its own Update or LateUpdate (the base steps are empty, so the
/// others are never called). Each pass walks a copy taken at the start of the frame, in creation order, so what a
/// pass creates waits for the next frame.
/// </summary>
internal sealed class FrameStepLists
{
    private readonly List<Component> _unstarted = new();
    private readonly List<Component> _updating = new();
    private readonly List<Component> _lateUpdating = new();
    private readonly Dictionary<Type, (bool update, bool lateUpdate)> _kinds = new();
    private Component[] _toStart = Array.Empty<Component>(), _toUpdate = Array.Empty<Component>(), _toLateUpdate = Array.Empty<Component>();
    private int _toStartUsed, _toUpdateUsed, _toLateUpdateUsed;
    private bool _destroyedSince;

    public void Add(Component c)
    {
        var (update, lateUpdate) = StepsOf(c);
        _unstarted.Add(c);
        if (update) _updating.Add(c);
        if (lateUpdate) _lateUpdating.Add(c);
    }

    public void NoteDestroyed() => _destroyedSince = true;

    /// <summary>Copies the lists for this frame's passes; the spans stay valid until the next call.</summary>
    public void Take(out ReadOnlySpan<Component> toStart, out ReadOnlySpan<Component> toUpdate, out ReadOnlySpan<Component> toLateUpdate)
    {
        Compact(_unstarted, dropStarted: true);
        if (_destroyedSince)
        {
            _destroyedSince = false;
            Compact(_updating, dropStarted: false);
            Compact(_lateUpdating, dropStarted: false);
        }
        toStart = Copy(_unstarted, ref _toStart, ref _toStartUsed);
        toUpdate = Copy(_updating, ref _toUpdate, ref _toUpdateUsed);
        toLateUpdate = Copy(_lateUpdating, ref _toLateUpdate, ref _toLateUpdateUsed);
    }

    /// <summary>Drops the destroyed components, and the started ones when asked, keeping the order.</summary>
    private static void Compact(List<Component> list, bool dropStarted)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Destroyed || (dropStarted && c.Started)) continue;
            list[kept++] = c;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private static ReadOnlySpan<Component> Copy(List<Component> from, ref Component[] buffer, ref int used)
    {
        int n = from.Count;
        if (buffer.Length < n) buffer = new Component[Math.Max(n, buffer.Length * 2)];
        from.CopyTo(buffer);
        // Let go of what dropped out since the last frame.
        if (used > n) Array.Clear(buffer, n, used - n);
        used = n;
        return new ReadOnlySpan<Component>(buffer, 0, n);
    }

    /// <summary>Whether the component's kind overrides Update and LateUpdate: the delegates bind to the overrides.</summary>
    private (bool update, bool lateUpdate) StepsOf(Component c)
    {
        var kind = c.GetType();
        if (_kinds.TryGetValue(kind, out var steps)) return steps;
        steps = (new Action(c.Update).Method.DeclaringType != typeof(Component),
                 new Action(c.LateUpdate).Method.DeclaringType != typeof(Component));
        _kinds[kind] = steps;
        return steps;
    }
}
