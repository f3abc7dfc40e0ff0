using System.Collections.Concurrent;

namespace Platform;

/// <summary>Work handed in from other threads (network answers, ad callbacks), run on the main loop between frames' steps.</summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int Pending => _queue.Count;

    internal void Drain(LogSink log)
    {
        // Only what was queued before the drain began runs now; callbacks that queue more wait a frame.
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { log.Error($"Main-loop callback: {e}"); }
        }
    }
}
