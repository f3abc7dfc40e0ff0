/*
 * Calls its handlers in the order added, passing each the same value; one that throws is logged
 * and the rest still run.
 */
namespace Platform.UI;

public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _handlers = new();
    public void AddListener(Action<T> handler) => _handlers.Add(handler);
    public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);
    public void RemoveAllListeners() => _handlers.Clear();
    public int ListenerCount => _handlers.Count;

    public void Invoke(T value)
    {
        // Iterating a copy lets handlers add or remove listeners during the call.
        foreach (var h in _handlers.ToArray())
        {
            try { h(value); }
            catch (Exception e) { Runtime.Current.Log.Error($"Widget handler: {e}"); }
        }
    }
}
