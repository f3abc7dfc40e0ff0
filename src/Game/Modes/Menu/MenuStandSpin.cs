using System.Numerics;
using Platform;

namespace Game.Modes.Menu;

/// <summary>Turns the fighter's stand slowly about its upright axis.</summary>
public class MenuStandSpin : Component
{
    public float degreesPerSecond = 18f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f), Space.World);
}
