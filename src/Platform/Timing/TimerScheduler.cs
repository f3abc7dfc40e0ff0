/*
 * Add stores a timer with its due time, and Tick calls the actions that have come due, in the
 * order they were added. Cancelling only marks a timer; Tick skips marked ones and removes them at
 * its end, so an action may add or cancel timers during the pass.
 */
namespace Platform;

/// <summary>
/// Delayed and repeating calls of components, in scaled game time. A timer is due when the game time
/// reaches its time; a first delay of 0 therefore runs at the next timer pass, never inside the call.
/// </summary>
public sealed class TimerScheduler
{
    private sealed class Timer
    {
        public required Component Owner;
        public required Action Action;
        public float Due;
        public float Rate;
        public bool Cancelled;
    }

    private readonly List<Timer> _timers = new();
    private readonly Runtime _runtime;

    internal TimerScheduler(Runtime runtime) { _runtime = runtime; }

    public int Count => _timers.Count(t => !t.Cancelled);

    internal void Add(Component owner, Action action, float delay, float rate)
    {
        if (!float.IsFinite(delay)) throw new ArgumentOutOfRangeException(nameof(delay));
        // A negative rate is accepted and means a single call, since Tick repeats only rates above
        // 0.
        if (rate == 0f || (rate > 0f && !float.IsFinite(rate))) throw new ArgumentOutOfRangeException(nameof(rate), "A repeating timer needs a positive rate.");
        _timers.Add(new Timer { Owner = owner, Action = action, Due = _runtime.Time.GameTime + Math.Max(0f, delay), Rate = rate });
    }

    internal void CancelAll(Component owner)
    {
        foreach (var t in _timers)
            if (t.Owner == owner) t.Cancelled = true;
    }

    internal void Cancel(Component owner, Action action)
    {
        foreach (var t in _timers)
            if (t.Owner == owner && t.Action.Equals(action)) t.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, Action? action) =>
        _timers.Any(t => !t.Cancelled && t.Owner == owner && (action == null || t.Action.Equals(action)));

    internal void Tick()
    {
        var now = _runtime.Time.GameTime;
        int count = _timers.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _timers[i];
            if (t.Cancelled) continue;
            if (t.Owner.IsDestroyed) { t.Cancelled = true; continue; }
            if (t.Due > now) continue;
            // Set before the action runs, and counted from the due time, so lateness does not add
            // up: due at 2 with rate 0.5 but run at 2.1, it is next due at 2.5. A pass calls each
            // timer at most once.
            if (t.Rate > 0f) t.Due += t.Rate;
            else t.Cancelled = true;
            try { t.Action(); }
            catch (Exception e) { _runtime.Log.Error($"Timer of {t.Owner}: {e}"); }
        }
        _timers.RemoveAll(t => t.Cancelled);
    }
}
