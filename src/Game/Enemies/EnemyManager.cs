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
        PayBonus();
        Player.instance.SaveAll();
    }

    /// <summary>The bonus without a save of its own, for a death that saves once for all it pays.</summary>
    public void PayBonus()
    {
        Player.instance.data.playerData.AddCash(KillBonus);
        bankChanged?.Invoke();
    }
}
