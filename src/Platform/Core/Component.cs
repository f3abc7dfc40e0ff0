using System.Collections;

namespace Platform;

/// <summary>
/// A piece of behaviour attached to a game object. The runtime calls the lifecycle steps:
/// Awake when created (once the object is active), OnEnable/OnDisable on every change,
/// Start before the first frame, Update and LateUpdate once a frame, OnDestroy at the end
/// of the frame in which it was destroyed, OnTriggerEnter/Exit from the physics step.
/// <para>
/// Awake runs inside AddComponent unless a build is open. Scene builders and templates open one, so the
/// fields they set after AddComponent are in place when Awake runs. Anywhere else (an Update, a routine,
/// a trigger) Awake has already run by the time the caller sets a field, and reads the defaults. Build
/// at run time through <see cref="Objects.Create(string, Action{GameObject})"/> or the configure overload
/// of <see cref="Objects.Instantiate(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Action{GameObject})"/>,
/// which hold Awake back until the setup returns.
/// </para>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal bool Awoken;
    internal bool Started;
    // Whether the component sits in the list of those still to start, and whether the start pass found it off
    // (so it leaves the list until it is enabled or its object shown again).
    internal bool AwaitingStart;
    // Made during a build whose creation steps have not run yet.
    internal bool CreationPending;
    internal bool StartParked;
    internal bool EnableCalled;
    internal bool DestroyPending;
    internal bool Destroyed;
    internal int Order;

    public bool IsDestroyed => Destroyed;

    /// <summary>Disabled components get no Update, LateUpdate or Start.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject == null) return;
            Runtime.Current.Objects.StructureChanged();
            Runtime.Current.Objects.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => !Destroyed && _enabled && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    // Routines: wait in scaled game time, stop with their component.
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) Runtime.Current.Routines.Stop(routine); }
    public void StopAllCoroutines() => Runtime.Current.Routines.StopAll(this);

    // Timers: a first delay of 0 runs at the next timer pass.
    public void Invoke(Action action, float delay) => Runtime.Current.Timers.Add(this, action, delay, -1f);
    public void InvokeRepeating(Action action, float firstDelay, float rate) => Runtime.Current.Timers.Add(this, action, firstDelay, rate);
    public void CancelInvoke() => Runtime.Current.Timers.CancelAll(this);
    public void CancelInvoke(Action action) => Runtime.Current.Timers.Cancel(this, action);
    public bool IsInvoking() => Runtime.Current.Timers.IsInvoking(this, null);
    public bool IsInvoking(Action action) => Runtime.Current.Timers.IsInvoking(this, action);

    public override string ToString() => $"{GetType().Name} on '{(GameObject == null ? "?" : GameObject.Name)}'";
}
