using Platform;
using Game.Profile;

namespace Game.Modes.OpenWorld;

/// <summary>The kill bonus of an enemy: 10 cash more, saved, and the open world's cash label redrawn.</summary>
public sealed class EnemyManager : Component
{
    public const int KillBonus = 10;

    public void OnDeadEvent()
    {
        Player.instance.data.playerData.AddCash(KillBonus);
        Player.instance.SaveAll();
        // The same enemies fight in the wave round, where no open-world controller is live.
        if (OpenWorldManager.instance.IsAlive()) OpenWorldManager.instance.UpdateBank();
    }
}
