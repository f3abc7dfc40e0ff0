using Platform;

namespace Game.Shared.Stages;

/// <summary>Gives a character's own camera the sky of the scene it is created in.</summary>
public sealed class CameraSky : Component
{
    protected override void Awake()
    {
        var own = GetComponent<Camera>();
        if (own == null) return;
        foreach (var other in Objects.FindObjectsOfType<Camera>())
        {
            if (other == own) continue;
            own.Background = other.Background;
            return;
        }
    }
}
