/*
 * Holds one routine's progress for RoutineScheduler: a stack of nested iterators, innermost on
 * top, and what must pass before it resumes.
 */
using System.Collections;

namespace Platform;

public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    internal Component Owner { get; }
    internal readonly Stack<IEnumerator> Stack = new();
    internal YieldInstruction? Waiting;
    internal Coroutine? WaitingFor;
    internal int ResumeFrame;
    public bool IsDone { get; internal set; }
}
