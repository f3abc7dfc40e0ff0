using System.Numerics;
using Platform;

namespace Game.Modes.Survival;

/// <summary>Carries a laser object straight ahead along its own facing.</summary>
public sealed class LaserController : Component
{
    public float speed = 10f;

    protected override void Update() => Transform.Translate(Vector3.UnitZ * speed * Time.DeltaTime, Space.Self);
}
