namespace Platform.Models;

/// <summary>Turns its object about the vertical axis (the menu's display stand).</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 30f;

    protected internal override void Update() =>
        Transform.Rotate(new System.Numerics.Vector3(0, DegreesPerSecond * Runtime.Current.Time.DeltaTime, 0), Space.World);
}
