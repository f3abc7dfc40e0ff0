using Platform;

namespace Game.Content.Scenes.Parkour;

/// <summary>Escape leaves for the menu; on the win panel Enter goes on to the next course.</summary>
public sealed class ParkourKeyboard : Component
{
    public ParkourManager? manager;

    protected override void Update()
    {
        if (!manager.IsAlive() || Input.TextFieldFocused) return;
        if (Input.GetKeyDown(Key.Escape)) manager.BackToMainMenu();
        else if (manager.Finished && Input.GetKeyDown(Key.Enter)) manager.Restart();
    }
}
