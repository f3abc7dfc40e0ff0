namespace Platform;

/// <summary>
/// The components the frame loop visits, kept as they come and go instead of sifted from all of them each frame:
/// those still to start, and those whose kind has its own Update or LateUpdate (the base steps are empty, so the
/// others are never called). Each pass walks a copy taken at the start of the frame, in creation order, so what a
/// pass creates waits for the next frame. A component the start pass found off (a hidden panel's hundreds of
/// widgets) leaves the list of those to start until it is switched on again, so it costs nothing a frame meanwhile.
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
    // The start pass: the next place in this frame's copy (-1 between passes), the creation order it has reached,
    // and the set-aside components switched on by a start in the pass after that place, which the pass then reaches.
    private int _startNext = -1;
    private int _passedOrder;
    private readonly List<Component> _wokenInPass = new();

    public void Add(Component c)
    {
        var (update, lateUpdate) = StepsOf(c);
        _unstarted.Add(c);
        c.AwaitingStart = true;
        if (update) _updating.Add(c);
        if (lateUpdate) _lateUpdating.Add(c);
    }

    public void NoteDestroyed() => _destroyedSince = true;

    /// <summary>Puts a component the start pass set aside back among those to start, in its place by creation order.</summary>
    public void Wake(Component c)
    {
        c.StartParked = false;
        if (c.AwaitingStart || c.Started || c.Destroyed) return;
        _unstarted.Insert(PlaceByOrder(_unstarted, c.Order), c);
        c.AwaitingStart = true;
        if (_startNext >= 0 && c.Order > _passedOrder) _wokenInPass.Insert(PlaceByOrder(_wokenInPass, c.Order), c);
    }

    /// <summary>
    /// The next component of this frame's start pass, in creation order: those to start when the frame began, and
    /// those a start in the pass switched on further along. False once the pass is over.
    /// </summary>
    public bool NextToStart(out Component c)
    {
        bool inCopy = _startNext >= 0 && _startNext < _toStartUsed;
        if (!inCopy && _wokenInPass.Count == 0)
        {
            _startNext = -1;
            c = null!;
            return false;
        }
        if (_wokenInPass.Count > 0 && (!inCopy || _wokenInPass[0].Order < _toStart[_startNext].Order))
        {
            c = _wokenInPass[0];
            _wokenInPass.RemoveAt(0);
        }
        else c = _toStart[_startNext++];
        _passedOrder = c.Order;
        return true;
    }

    private static int PlaceByOrder(List<Component> list, int order)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].Order < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Copies the lists for this frame's passes and begins the start pass; the spans stay valid until the next call.</summary>
    public void Take(out ReadOnlySpan<Component> toUpdate, out ReadOnlySpan<Component> toLateUpdate)
    {
        CompactUnstarted();
        if (_destroyedSince)
        {
            _destroyedSince = false;
            Compact(_updating);
            Compact(_lateUpdating);
        }
        Copy(_unstarted, ref _toStart, ref _toStartUsed);
        _startNext = 0;
        _passedOrder = int.MinValue;
        _wokenInPass.Clear();
        toUpdate = Copy(_updating, ref _toUpdate, ref _toUpdateUsed);
        toLateUpdate = Copy(_lateUpdating, ref _toLateUpdate, ref _toLateUpdateUsed);
    }

    /// <summary>Drops the destroyed components, keeping the order.</summary>
    private static void Compact(List<Component> list)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Destroyed) continue;
            list[kept++] = c;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>Drops the destroyed, the started and the set-aside components from those to start, keeping the order.</summary>
    private void CompactUnstarted()
    {
        int kept = 0;
        for (int i = 0; i < _unstarted.Count; i++)
        {
            var c = _unstarted[i];
            if (c.Destroyed || c.Started || c.StartParked)
            {
                c.AwaitingStart = false;
                continue;
            }
            _unstarted[kept++] = c;
        }
        _unstarted.RemoveRange(kept, _unstarted.Count - kept);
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
