using Platform;
using Platform.UI;

namespace Game.Modes.OpenWorld;

/// <summary>
/// The open world's keys beyond the character's own: 1 to 4 (or the d-pad) press the power buttons;
/// on the defeat panel Enter respawns.
/// </summary>
public sealed class OpenWorldKeyboard : Component
{
    // By default 1 to 4 and the d-pad, which is free in play (it moves the focus only over a panel).
    private static readonly GameAction[] Powers = { GameAction.Power1, GameAction.Power2, GameAction.Power3, GameAction.Power4 };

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
        for (int i = 0; i < Powers.Length && i < powerButtons.Count; i++)
        {
            var b = powerButtons[i];
            var pressed = Input.Pressed(Powers[i]);
            if (pressed && b.IsAlive() && b.Interactable && b.IsActiveAndEnabled) b.OnClick.Invoke();
        }
    }
}
