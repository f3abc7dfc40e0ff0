using Platform;
using Platform.UI;

namespace Game.Modes.OpenWorld;

/// <summary>
/// The open world's keys beyond the character's own: 1 to 4 (or the d-pad) press the power buttons;
/// on the defeat panel Enter respawns.
/// </summary>
public sealed class OpenWorldKeyboard : Component
{
    private static readonly Key[] PowerKeys = { Key.D1, Key.D2, Key.D3, Key.D4 };
    // The d-pad is free in play (it moves the focus only over a panel): up, right, down, left are the four powers.
    private static readonly PadButton[] PowerPad = { PadButton.DpadUp, PadButton.DpadRight, PadButton.DpadDown, PadButton.DpadLeft };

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
        for (int i = 0; i < PowerKeys.Length && i < powerButtons.Count; i++)
        {
            var b = powerButtons[i];
            var pressed = Input.GetKeyDown(PowerKeys[i]) || Input.GetPadDown(PowerPad[i]);
            if (pressed && b.IsAlive() && b.Interactable && b.IsActiveAndEnabled) b.OnClick.Invoke();
        }
    }
}
