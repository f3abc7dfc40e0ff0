using Platform;

namespace Game.Modes.Parkour;

/// <summary>Marks a parkour course: where and facing which way the character starts on it.</summary>
public sealed class CurrentParkour : Component
{
    public Transform? spawnPoint;
}
