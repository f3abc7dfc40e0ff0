using Platform;
using Platform.ThirdPerson;
using Game.Powers;

namespace Game.Modes.OpenWorld;

/// <summary>
/// The player's defeat in the open world: the panel comes up when the character falls; respawning puts it back at
/// the spawn with full health and stamina. Nothing of the profile is touched either way.
/// </summary>
public sealed class OpenWorldDefeat : Component
{
    public OpenWorldManager? manager;
    public GameObject? defeatPanel;
    public SuperPowerController? slowmo;

    private ThirdPersonController? _character;

    public bool IsShown => defeatPanel.IsAlive() && defeatPanel.ActiveSelf;

    public void Watch(ThirdPersonController character)
    {
        _character = character;
        character.OnDeath += () =>
        {
            Log.Info("Player down");
            if (defeatPanel.IsAlive()) defeatPanel.SetActive(true);
        };
    }

    public void Respawn()
    {
        if (!_character.IsAlive() || manager?.playerSpawn == null) return;
        if (slowmo.IsAlive() && slowmo.isActive) slowmo.EnableDisableSlowmo();
        Time.TimeScale = 1f;
        _character.Transform.Position = manager.playerSpawn.Position;
        _character.Transform.Rotation = manager.playerSpawn.Rotation;
        _character.ResetState();
        if (defeatPanel.IsAlive()) defeatPanel.SetActive(false);
        Log.Info("Respawn");
    }

    public void BackToMainMenu()
    {
        if (manager.IsAlive()) manager.BackToMainMenu();
    }
}
