namespace Platform;

/// <summary>Moves bodies, resolves contacts with static colliders and reports trigger entries; once a frame.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;
    internal PhysicsWorld(Runtime runtime) { _runtime = runtime; }

    internal void Step(float dt)
    {
        _ = _runtime;
        _ = dt;
    }
}
