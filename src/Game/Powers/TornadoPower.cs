using Platform;

namespace Game.Powers;

/// <summary>The tornado: a whirl in front of the character that strikes every enemy it swallows.</summary>
public sealed class TornadoPower : SuperPowerBase
{
    protected override void Update()
    {
        if (isOpenWorld) Drain();
    }

    protected override void OnTriggerEnter(Collider other) => Strike(other);
}
