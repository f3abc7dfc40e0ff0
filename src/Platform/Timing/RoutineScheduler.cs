/*
 * Start puts a Coroutine in the running list and steps it at once; Tick later steps those whose
 * resume frame, yield instruction and awaited routine all let them go on. Step drives the
 * innermost iterator and records on the Coroutine what to wait for next. Stopping only sets
 * IsDone, and the sweep at the end of Tick removes the entries, so indexes stay valid while
 * routines start or stop others.
 */
using System.Collections;

namespace Platform;

/// <summary>
/// Routines of components. A routine runs at once up to its first yield, then resumes in the
/// routine pass after Update: null waits one frame, a yield instruction until it is done,
/// a nested routine until it finishes. Routines stop with their component or when its object is hidden.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly Runtime _runtime;

    internal RoutineScheduler(Runtime runtime) { _runtime = runtime; }

    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator body)
    {
        var co = new Coroutine(owner, body);
        // A disabled component whose object is active still gets its routine. The refused one
        // comes back already done, so a routine waiting for it is not held up.
        if (!owner.IsActiveAndEnabled && owner.GameObject != null && !owner.GameObject.ActiveInHierarchy)
        {
            _runtime.Log.Warning($"Routine not started: {owner} is inactive.");
            co.IsDone = true;
            return co;
        }
        _running.Add(co);
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        co.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in _running)
            if (co.Owner == owner) co.IsDone = true;
    }

    internal void Tick()
    {
        var time = _runtime.Time;
        // Routines started during the pass are appended past this count; they have already had
        // their first step and wait for the next pass.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone) continue;
            if (co.Owner.IsDestroyed || !co.Owner.GameObject.ActiveInHierarchy) { co.IsDone = true; continue; }
            if (co.ResumeFrame > time.FrameCount) continue;
            if (co.Waiting != null && co.Waiting.KeepWaiting(time)) continue;
            if (co.WaitingFor != null && !co.WaitingFor.IsDone) continue;
            co.Waiting = null;
            co.WaitingFor = null;
            Step(co);
        }
        _running.RemoveAll(c => c.IsDone);
    }

    private void Step(Coroutine co)
    {
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool more;
            // An exception ends this routine alone: it is logged and the pass goes on.
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                _runtime.Log.Error($"Routine of {co.Owner}: {e}");
                co.IsDone = true;
                return;
            }
            if (!more)
            {
                // The parent iterator goes on in the same frame, without a wait.
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    // A yield in frame 10 resumes in frame 11 at the earliest, even if the pass
                    // comes later in frame 10.
                    co.ResumeFrame = _runtime.Time.FrameCount + 1;
                    return;
                case YieldInstruction yi:
                    yi.Begin(_runtime.Time);
                    co.Waiting = yi;
                    co.ResumeFrame = _runtime.Time.FrameCount + 1;
                    return;
                case Coroutine other:
                    co.WaitingFor = other;
                    co.ResumeFrame = _runtime.Time.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                default:
                    co.ResumeFrame = _runtime.Time.FrameCount + 1;
                    return;
            }
        }
        co.IsDone = true;
    }
}
