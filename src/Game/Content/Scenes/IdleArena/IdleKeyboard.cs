using Platform;

namespace Game.Content.Scenes.IdleArena;

/// <summary>Escape leaves the idle arena for the menu, through the gate like the button.</summary>
public sealed class IdleKeyboard : Component
{
    public AfkManager? manager;

    protected override void Update()
    {
        if (manager.IsAlive() && !Input.TextFieldFocused && Input.GetKeyDown(Key.Escape)) manager.BackToMainMenu();
    }
}
