/*
 * Passes dt to each live animator whose component is enabled and object active; the others keep
 * their state and time unchanged.
 */
namespace Platform;

/// <summary>Advances every animator once a frame.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;
    internal AnimationSystem(Runtime runtime) { _runtime = runtime; }

    internal void Step(float dt)
    {
        var animators = _runtime.Objects.Live<Animator>();
        for (int i = 0; i < animators.Count; i++)
            if (animators[i].IsActiveAndEnabled) animators[i].Step(dt);
    }
}
