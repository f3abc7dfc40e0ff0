using Platform;
using Platform.UI;

namespace Game.Content.Scenes.OpenWorld;

/// <summary>
/// The open world's keys beyond the character's own: 1 to 4 press the power buttons, Escape leaves for the menu;
/// on the defeat panel Enter respawns.
/// </summary>
public sealed class OpenWorldKeyboard : Component
{
    private static readonly Key[] PowerKeys = { Key.D1, Key.D2, Key.D3, Key.D4 };

    public OpenWorldManager? manager;
    public OpenWorldDefeat? defeat;
    public readonly List<Button> powerButtons = new();

    protected override void Update()
    {
        if (!manager.IsAlive() || Input.TextFieldFocused) return;
        if (defeat.IsAlive() && defeat.IsShown)
        {
            if (Input.GetKeyDown(Key.Enter)) defeat.Respawn();
            else if (Input.GetKeyDown(Key.Escape)) manager.BackToMainMenu();
            return;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            manager.BackToMainMenu();
            return;
        }
        for (int i = 0; i < PowerKeys.Length && i < powerButtons.Count; i++)
        {
            var b = powerButtons[i];
            if (Input.GetKeyDown(PowerKeys[i]) && b.IsAlive() && b.Interactable && b.IsActiveAndEnabled) b.OnClick.Invoke();
        }
    }
}
