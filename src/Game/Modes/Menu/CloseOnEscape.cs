using Platform;

namespace Game.Modes.Menu;

/// <summary>Hides its screen when the player presses Esc, keeping whatever the screen had set.</summary>
public class CloseOnEscape : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) GameObject.SetActive(false);
    }
}
