namespace Platform;

/// <summary>Advances every animator once a frame.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;
    internal AnimationSystem(Runtime runtime) { _runtime = runtime; }

    internal void Step(float dt)
    {
        foreach (var a in _runtime.Objects.FindObjectsOfType<Animator>())
            if (a.IsActiveAndEnabled) a.Step(dt);
    }
}
