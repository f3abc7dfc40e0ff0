using System.Numerics;
using Platform;

namespace Game.Powers;

/// <summary>The spinning plunger: swings round the character and strikes every enemy it sweeps into.</summary>
public sealed class PlungerPower : SuperPowerBase
{
    public float rotationSpeed = 5f;

    public PlungerPower() => damage = 30;

    protected override void Update()
    {
        if (isOpenWorld) Drain();
        Transform.Rotate(new Vector3(0f, rotationSpeed * Time.DeltaTime, 0f), Space.Self);
    }

    protected override void OnTriggerEnter(Collider other) => Strike(other);
}
