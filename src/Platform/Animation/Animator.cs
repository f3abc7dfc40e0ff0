namespace Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on an object. Time follows scaled game time, so animations
/// stand still at time scale 0. Clip events call a delegate at a set time of a state, once per play
/// (once per cycle for looping states). The current state and its normalised time pose the model.
/// </summary>
public sealed class Animator : Component
{
    private sealed class ClipEvent
    {
        public required string State;
        public float Time;
        public required Action Action;
    }

    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly List<ClipEvent> _events = new();
    // A copy to walk, since an event may add events; kept, so a frame allocates nothing.
    private ClipEvent[] _walk = Array.Empty<ClipEvent>();
    private readonly HashSet<ClipEvent> _fired = new();
    private AnimatorState? _state;
    private float _time;

    public AnimatorController? Controller;
    public float Speed = 1f;

    public string CurrentStateName => _state?.Name ?? "";
    public AnimatorState? CurrentState => _state;
    /// <summary>Seconds into the current play of the state.</summary>
    public float StateTime => _time;
    /// <summary>0 at the start of the state, 1 at its end; looping states wrap.</summary>
    public float NormalizedTime => _state == null ? 0f : _state.Loop ? (_time / _state.Length) % 1f : Math.Min(1f, _time / _state.Length);
    /// <summary>Unclamped normalised time: 2.5 means two and a half cycles.</summary>
    public float TotalNormalizedTime => _state == null ? 0f : _time / _state.Length;

    /// <summary>Calls <paramref name="action"/> when <paramref name="state"/> reaches <paramref name="seconds"/>.</summary>
    public void AddEvent(string state, float seconds, Action action) =>
        _events.Add(new ClipEvent { State = state, Time = Math.Max(0f, seconds), Action = action });

    public void SetBool(string name, bool value)
    {
        WarnIfUndeclared(name);
        _bools[name] = value;
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetTrigger(string name)
    {
        WarnIfUndeclared(name);
        _triggers.Add(name);
    }

    // A mistyped name would otherwise be stored and never read by any transition.
    private void WarnIfUndeclared(string name)
    {
        if (Controller == null || Controller.Parameters.ContainsKey(name) || !Controller.FirstUseOfUndeclared(name)) return;
        Runtime.Current.Log.Warning($"Animator on '{Name}': its controller declares no parameter '{name}'.");
    }
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Starts a state from its beginning, also when it is the current one.</summary>
    public void Play(string stateName)
    {
        var s = Controller?.GetState(stateName);
        if (s == null)
        {
            Runtime.Current.Log.Warning($"Animator on '{Name}': no state '{stateName}'.");
            return;
        }
        Enter(s);
    }

    private void Enter(AnimatorState s)
    {
        _state = s;
        _time = 0f;
        _fired.Clear();
    }

    protected internal override void Start()
    {
        if (_state == null && Controller != null && Controller.DefaultState.Length > 0) Play(Controller.DefaultState);
    }

    internal void Step(float dt)
    {
        if (Controller == null) return;
        if (_state == null)
        {
            if (Controller.DefaultState.Length == 0) return;
            Play(Controller.DefaultState);
            if (_state == null) return;
        }
        var state = _state;
        float before = _time;
        _time += dt * Speed * state.Speed;
        FireEvents(state, before);
        if (_state != state) return; // an event changed the state
        if (state.Loop && _time >= state.Length)
        {
            // Each cycle may fire its events again.
            while (_time >= state.Length) _time -= state.Length;
            _fired.Clear();
            if (_time > 0f) FireEvents(state, 0f);
            if (_state != state) return;
        }
        EvaluateTransitions();
    }

    private void FireEvents(AnimatorState state, float before)
    {
        var limit = state.Loop ? Math.Min(_time, state.Length) : _time;
        int n = _events.Count;
        if (n == 0) return;
        if (_walk.Length < n) _walk = new ClipEvent[n];
        _events.CopyTo(_walk);
        for (int i = 0; i < n; i++)
        {
            var e = _walk[i];
            if (e.State != state.Name || _fired.Contains(e) || e.Time > limit) continue;
            _fired.Add(e);
            try { e.Action(); }
            catch (Exception ex) { Runtime.Current.Log.Error($"Clip event of '{Name}' in '{state.Name}': {ex}"); }
            if (_state != state || IsDestroyed) return;
        }
    }

    private void EvaluateTransitions()
    {
        if (Controller == null || _state == null) return;
        foreach (var t in Controller.Transitions)
        {
            if (t.From != null && t.From != _state.Name) continue;
            if (t.From == null && t.To == _state.Name && !t.CanTransitionToSelf) continue;
            if (t.ExitTime is float exit && TotalNormalizedTime < exit) continue;
            if (!ConditionsHold(t)) continue;
            foreach (var c in t.Conditions)
                if (Controller.Parameters.TryGetValue(c.Parameter, out var kind) && kind == AnimatorParameterType.Trigger) _triggers.Remove(c.Parameter);
            var next = Controller.GetState(t.To);
            if (next != null) Enter(next);
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            var kind = Controller!.Parameters.TryGetValue(c.Parameter, out var k) ? k : AnimatorParameterType.Bool;
            if (kind == AnimatorParameterType.Trigger ? !_triggers.Contains(c.Parameter) : GetBool(c.Parameter) != c.Value) return false;
        }
        return true;
    }
}
