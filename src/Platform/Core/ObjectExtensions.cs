using System.Diagnostics.CodeAnalysis;

namespace Platform;

/// <summary>
/// The explicit "exists" test: a reference that is null or points at a destroyed object counts as absent.
/// </summary>
public static class ObjectExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this GameObject? go) => go != null && !go.IsDestroyed;

    public static bool IsAlive([NotNullWhen(true)] this Component? c) => c != null && !c.IsDestroyed && c.GameObject != null && !c.GameObject.IsDestroyed;

    public static bool IsAlive([NotNullWhen(true)] this Transform? t) => t != null && !t.GameObject.IsDestroyed;
}
