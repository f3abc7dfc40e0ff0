using System.Numerics;
using Platform;

namespace Game.Modes.OpenWorld;

/// <summary>Lets a pickup's sign float up and down and turn, so it catches the eye from across the street.</summary>
public sealed class PickupBob : Component
{
    public float baseHeight = 1f;
    public float amplitude = 0.15f;
    public float turnSpeed = 90f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, baseHeight + amplitude * MathF.Sin(Time.GameTime * 2.4f), p.Z);
        Transform.Rotate(new Vector3(0f, turnSpeed * Time.DeltaTime, 0f), Space.World);
    }
}
