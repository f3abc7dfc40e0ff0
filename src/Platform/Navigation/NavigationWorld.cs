namespace Platform;

/// <summary>Walkable areas and the agents that move over them; agents advance once a frame.</summary>
public sealed class NavigationWorld
{
    private readonly Runtime _runtime;
    internal NavigationWorld(Runtime runtime) { _runtime = runtime; }

    internal void Step(float dt)
    {
        _ = _runtime;
        _ = dt;
    }
}
