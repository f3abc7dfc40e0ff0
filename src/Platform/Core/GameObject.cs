/*
 * Holds the components of one object and keeps its effective active state in step with its
 * ancestors. The constructor registers the object with the runtime, and each component is
 * registered there as it is attached. SetActive and a parent change both lead to RefreshHierarchy,
 * which recomputes the stored flag from the parent's, refreshes the components and then descends
 * to the children. The downward searches read the same flag to skip inactive branches unless told
 * to include them.
 */
namespace Platform;

/// <summary>A named object in a scene with a transform, a tag, an active flag and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        var rt = Runtime.Current;
        Scene = rt.Scenes.SceneForNewObjects;
        rt.Objects.Register(this);
        if (parent != null) Transform.SetParent(parent, false);
        // ActiveInHierarchy starts false, and without a parent nothing above has computed it.
        ActiveInHierarchy = ComputeActiveInHierarchy();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }
    internal int Order { get; set; }

    /// <summary>The scene that owns this object's root; null for objects kept across scene changes.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The template this object was created from, if any.</summary>
    public Template? SourceTemplate { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Component c)
    {
        AttachComponent(c);
        return c;
    }

    private void AttachComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        if (c.GameObject != null) throw new InvalidOperationException("A component belongs to one object only.");
        // The owner and the list entry are set before registration, because Awake may run inside
        // it and use GameObject or look up sibling components.
        c.GameObject = this;
        _components.Add(c);
        Runtime.Current.Objects.RegisterComponent(c);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, since its descendants are
        // inactive too. Disabled components on active objects still match.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var hit = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        // Adds an object's own matches before those of its children, all into the one list passed
        // down.
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and climbs to the root, inactive ancestors included.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var hit = t.GameObject.GetComponent<T>();
            if (hit != null) return hit;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Shows or hides the object and its children; components get OnEnable/OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshHierarchy();
    }

    internal void OnParentChanged()
    {
        // An object detached to the root keeps the scene it had.
        if (Transform.Parent != null) Scene = Transform.Parent.GameObject.Scene;
        RefreshHierarchy();
    }

    private void RefreshHierarchy()
    {
        Runtime.Current.Objects.StructureChanged();
        var now = ComputeActiveInHierarchy();
        // Hiding a child under a hidden parent stops here: it was and stays inactive, as does all
        // below it. Its own flag is still stored, so it remains hidden when the parent is shown.
        if (now == ActiveInHierarchy && !now) return;
        // Must be stored before the children are visited, as they compute theirs from it.
        ActiveInHierarchy = now;
        // Walks copies, because OnEnable or OnDisable may add or remove components or children,
        // and changing a list during foreach throws.
        foreach (var c in _components.ToArray()) Runtime.Current.Objects.Refresh(c);
        foreach (var child in Transform.Children.ToArray()) child.GameObject.RefreshHierarchy();
    }

    /// <summary>
    /// Reads only the direct parent's stored flag, which already sums up everything above it, so
    /// parents must be updated before children.
    /// </summary>
    private bool ComputeActiveInHierarchy() =>
        !IsDestroyed && _activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Changes the flag alone: components are not refreshed and children are not visited from here.
    /// </summary>
    internal void MarkInactiveForDestroy() => ActiveInHierarchy = false;

    /// <summary>First active object with this name, or null.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Objects.FindByName(name);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.Objects.FindByTag(tag);

    public override string ToString() => $"GameObject '{Name}'";
}
