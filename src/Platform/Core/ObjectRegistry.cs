namespace Platform;

/// <summary>
/// Every live object and component of the run, in creation order, with the lifecycle bookkeeping:
/// deferred creation steps while a scene or template is being built, deferred destroys at the end of the frame.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingCreation = new();
    private readonly List<GameObject> _pendingDestroyObjects = new();
    private readonly List<Component> _pendingDestroyComponents = new();
    private readonly List<(float at, GameObject go)> _delayedDestroys = new();
    private int _buildDepth;
    private int _nextOrder;
    private int _deadComponents;
    private readonly Dictionary<Type, TypedComponentList> _typed = new();
    private readonly List<TypedComponentList> _typedLists = new();
    private readonly FrameStepLists _frameSteps = new();

    public IReadOnlyList<GameObject> All => _objects;
    public int ComponentCount => _components.Count - _deadComponents;

    /// <summary>
    /// Counts changes to what is live and shown: objects and components created or destroyed, activation,
    /// enabling, parenting and sibling order. Caches of the tree (the widget draw list) rebuild when it moves.
    /// </summary>
    public int StructureVersion { get; private set; }

    internal void StructureChanged() => StructureVersion++;

    internal void Register(GameObject go)
    {
        go.Order = _nextOrder++;
        _objects.Add(go);
        StructureVersion++;
    }

    internal void RegisterComponent(Component c)
    {
        c.Order = _nextOrder++;
        _components.Add(c);
        StructureVersion++;
        _frameSteps.Add(c);
        for (int i = 0; i < _typedLists.Count; i++) _typedLists[i].Offer(c);
        if (_buildDepth > 0)
        {
            c.CreationPending = true;
            _pendingCreation.Add(c);
        }
        else Refresh(c);
    }

    /// <summary>While building, creation steps wait until the outermost build ends, so builders can set fields first.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (_buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        if (--_buildDepth > 0) return;
        // Creation steps can create more objects; those run at once since the build is over.
        var batch = _pendingCreation.ToArray();
        _pendingCreation.Clear();
        foreach (var c in batch) c.CreationPending = false;
        foreach (var c in batch) Refresh(c);
    }

    public bool IsBuilding => _buildDepth > 0;

    /// <summary>Runs a builder as a build: the creation steps of what it adds wait until it returns.</summary>
    public T Build<T>(Func<T> build)
    {
        BeginBuild();
        try { return build(); }
        finally { EndBuild(); }
    }

    /// <summary>Brings a component's lifecycle in line with its object's state: Awake once active, then OnEnable/OnDisable.</summary>
    internal void Refresh(Component c)
    {
        if (c.StartParked) _frameSteps.Wake(c);
        if (c.Destroyed || c.GameObject == null) return;
        if (_buildDepth > 0 && !c.Awoken && c.CreationPending) return;
        var go = c.GameObject;
        if (!c.Awoken)
        {
            if (!go.ActiveInHierarchy || go.DestroyPending) return;
            c.Awoken = true;
            Guard(c, "Awake", c.Awake);
            if (c.Destroyed) return;
        }
        var want = c.Enabled && go.ActiveInHierarchy && !c.DestroyPending;
        if (want == c.EnableCalled) return;
        c.EnableCalled = want;
        StructureVersion++;
        if (want) Guard(c, "OnEnable", c.OnEnable);
        else Guard(c, "OnDisable", c.OnDisable);
    }

    /// <summary>Runs a step of a component; an exception is logged and does not stop the frame.</summary>
    internal static void Guard(Component c, string step, Action action)
    {
        try { action(); }
        catch (Exception e) { Runtime.Current.Log.Error($"{step} of {c}: {e}"); }
    }

    public void Destroy(GameObject? go, float delay = 0f)
    {
        if (go == null || go.IsDestroyed || go.DestroyPending) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((Runtime.Current.Time.GameTime + delay, go));
            return;
        }
        go.DestroyPending = true;
        _pendingDestroyObjects.Add(go);
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.Destroyed || c.DestroyPending) return;
        c.DestroyPending = true;
        _pendingDestroyComponents.Add(c);
    }

    internal void ProcessDelayedDestroys(float gameTime)
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].at > gameTime) continue;
            var go = _delayedDestroys[i].go;
            _delayedDestroys.RemoveAt(i);
            Destroy(go);
        }
    }

    /// <summary>The end-of-frame step: every destroy requested during the frame takes effect now.</summary>
    internal void FlushDestroys()
    {
        while (_pendingDestroyObjects.Count > 0 || _pendingDestroyComponents.Count > 0)
        {
            var comps = _pendingDestroyComponents.ToArray();
            _pendingDestroyComponents.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var objs = _pendingDestroyObjects.ToArray();
            _pendingDestroyObjects.Clear();
            foreach (var go in objs) DestroyTree(go);
            DropDestroyedObjects();
        }
        Compact();
    }

    // Every way of destroying marks whole trees first and drops the dead from the list in one pass after: removing
    // them one by one searched the list once per object, which a scene's teardown of a thousand objects felt.
    private void DestroyTree(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.DestroyPending = true;
        foreach (var child in go.Transform.Children.ToArray()) DestroyTree(child.GameObject);
        foreach (var c in go.Components.ToArray()) DestroyComponentNow(c);
        go.IsDestroyed = true;
        go.MarkInactiveForDestroy();
        go.Transform.Parent?.DetachChild(go.Transform);
        StructureVersion++;
    }

    private void DropDestroyedObjects() => _objects.RemoveAll(static go => go.IsDestroyed);

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        if (c.EnableCalled)
        {
            c.EnableCalled = false;
            Guard(c, "OnDisable", c.OnDisable);
        }
        if (c.Awoken) Guard(c, "OnDestroy", c.OnDestroy);
        c.Destroyed = true;
        Runtime.Current.Routines.StopAll(c);
        Runtime.Current.Timers.CancelAll(c);
        c.GameObject.RemoveComponent(c);
        _deadComponents++;
        StructureVersion++;
        _frameSteps.NoteDestroyed();
        for (int i = 0; i < _typedLists.Count; i++) _typedLists[i].Stale = true;
    }

    private void Compact()
    {
        // Typed lists drop their dead at once, so a kind nobody reads any more holds no destroyed components.
        for (int i = 0; i < _typedLists.Count; i++) _typedLists[i].Compact();
        if (_deadComponents < 256 && _deadComponents * 4 < _components.Count) return;
        _components.RemoveAll(c => c.Destroyed);
        _deadComponents = 0;
    }

    /// <summary>
    /// The components the frame's passes visit (<see cref="FrameStepLists"/>), copied into buffers the registry
    /// reuses, so the frame loop can walk them while components are added or destroyed. Valid until the next call.
    /// (Every way of destroying ends by compacting the registry's lists, so there is nothing to compact here.)
    /// </summary>
    internal void TakeFrameSteps(out ReadOnlySpan<Component> toUpdate, out ReadOnlySpan<Component> toLateUpdate) =>
        _frameSteps.Take(out toUpdate, out toLateUpdate);

    /// <summary>The next component of the frame's start pass (<see cref="FrameStepLists.NextToStart"/>).</summary>
    internal bool NextToStart(out Component c) => _frameSteps.NextToStart(out c);

    /// <summary>
    /// Every component of the type, active or not, in creation order (destroyed ones leave at the end of their
    /// frame). The list is the registry's own, kept as components come and go: read it, filter it with
    /// IsActiveAndEnabled, and do not hold on to it across frames that create or destroy.
    /// </summary>
    public IReadOnlyList<T> Live<T>() where T : class => Typed<T>().Items;

    private TypedComponentList<T> Typed<T>() where T : class
    {
        if (_typed.TryGetValue(typeof(T), out var found))
        {
            var list = (TypedComponentList<T>)found;
            list.Compact();
            return list;
        }
        var made = new TypedComponentList<T>();
        foreach (var c in _components)
            if (!c.Destroyed) made.Offer(c);
        _typed[typeof(T)] = made;
        _typedLists.Add(made);
        return made;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        var items = Typed<T>().Items;
        for (int i = 0; i < items.Count; i++)
            if (((Component)(object)items[i]).GameObject.ActiveInHierarchy) return items[i];
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var items = Typed<T>().Items;
        var list = new List<T>();
        for (int i = 0; i < items.Count; i++)
            if (includeInactive || ((Component)(object)items[i]).GameObject.ActiveInHierarchy) list.Add(items[i]);
        return list;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == name) return go;
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    public List<GameObject> FindAllByTag(string tag) =>
        _objects.Where(go => !go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag).ToList();

    internal void DestroyAll(Func<GameObject, bool> which)
    {
        foreach (var go in _objects.ToArray())
            if (!go.IsDestroyed && go.Transform.Parent == null && which(go)) DestroyTree(go);
        DropDestroyedObjects();
        _delayedDestroys.RemoveAll(d => d.go.IsDestroyed);
        Compact();
        // With nothing left, taking the (now empty) lists lets go of what the last frame's copies held.
        if (_objects.Count == 0) _frameSteps.Take(out _, out _);
    }
}
