using Platform;
using Game.Profile;

namespace Game.Enemies;

/// <summary>The kill bonus of an enemy: 10 cash more, saved, and the open world's cash label redrawn.</summary>
public sealed class EnemyManager : Component
{
    public const int KillBonus = 10;

    /// <summary>Redraws the scene's cash label after the bonus; the wave round has none.</summary>
    public Action? bankChanged;

    public void OnDeadEvent()
    {
        Player.instance.data.playerData.AddCash(KillBonus);
        Player.instance.SaveAll();
        bankChanged?.Invoke();
    }
}
