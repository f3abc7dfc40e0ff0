namespace Platform.Ads;

/// <summary>Raises an event handler by handler, so one subscriber that throws does not silence the ones after it.</summary>
internal static class Handlers
{
    public static void Raise(Delegate? handlers, Action<Delegate> call)
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { call(h); }
            catch (Exception e) { Runtime.Current.Log.Error($"Ad event handler: {e}"); }
        }
    }

    public static void Raise(Action? handlers) => Raise(handlers, h => ((Action)h)());

    public static void Raise<T>(Action<T>? handlers, T arg) => Raise(handlers, h => ((Action<T>)h)(arg));

    public static void Raise<T>(EventHandler<T>? handlers, object sender, T args) => Raise(handlers, h => ((EventHandler<T>)h)(sender, args));

    public static void Raise(EventHandler? handlers, object sender) => Raise(handlers, h => ((EventHandler)h)(sender, EventArgs.Empty));
}
