namespace Platform;

/// <summary>
/// The shared definition of an animation controller: parameters, states and transitions.
/// Events are bound per animator instance, since they call the object's own operations.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly HashSet<string> _undeclaredSeen = new(StringComparer.Ordinal);
    public Dictionary<string, AnimatorParameterType> Parameters { get; } = new(StringComparer.Ordinal);
    public List<AnimatorTransition> Transitions { get; } = new();
    public string DefaultState { get; set; } = "";

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public AnimatorController AddState(string name, float length, bool loop = false, float speed = 1f)
    {
        _states[name] = new AnimatorState { Name = name, Length = Math.Max(0.01f, length), Loop = loop, Speed = speed };
        if (DefaultState.Length == 0) DefaultState = name;
        return this;
    }

    public AnimatorController AddBool(string name) { Parameters[name] = AnimatorParameterType.Bool; return this; }
    public AnimatorController AddTrigger(string name) { Parameters[name] = AnimatorParameterType.Trigger; return this; }

    public AnimatorController AddTransition(string? from, string to, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        Transitions.Add(new AnimatorTransition { From = from, To = to, ExitTime = exitTime, Conditions = conditions.ToList() });
        return this;
    }

    /// <summary>Plays <paramref name="to"/> once <paramref name="from"/> has run to its end.</summary>
    public AnimatorController AddExit(string from, string to) => AddTransition(from, to, 1f);

    public static AnimatorCondition When(string parameter, bool value = true) => new() { Parameter = parameter, Value = value };

    public AnimatorState? GetState(string name) => _states.TryGetValue(name, out var s) ? s : null;
    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>True the first time an animator of this controller sets this undeclared parameter, so it is reported once.</summary>
    internal bool FirstUseOfUndeclared(string name) => _undeclaredSeen.Add(name);
}
