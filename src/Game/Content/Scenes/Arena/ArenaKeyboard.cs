using Platform;

namespace Game.Content.Scenes.Arena;

/// <summary>
/// The desktop's fight keys: Space attacks, Shift blocks while held, Escape gives up and goes back to the
/// menu; on the end panels Enter goes on and Escape leaves for the menu.
/// </summary>
public sealed class ArenaKeyboard : Component
{
    public PlayManager? play;

    protected override void Update()
    {
        if (!play.IsAlive() || Input.TextFieldFocused) return;
        if (PanelShown(play.winPanel) || PanelShown(play.deathPanel))
        {
            if (Input.GetKeyDown(Key.Enter)) (PanelShown(play.winPanel) ? (Action)play.ShowAdNext : play.ShowAdRestart)();
            else if (Input.GetKeyDown(Key.Escape)) play.ShowAdMainMenu();
            return;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            play.ShowAdMainMenu();
            return;
        }
        if (Input.GetKeyDown(Key.Space)) play.Attack();
        if (Input.GetKeyDown(Key.Shift)) play.BlockTrue();
        if (Input.GetKeyUp(Key.Shift)) play.BlockFalse();
    }

    private static bool PanelShown(GameObject? panel) => panel.IsAlive() && panel.ActiveSelf;
}
