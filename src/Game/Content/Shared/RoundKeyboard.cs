using Platform;

namespace Game.Content.Shared;

/// <summary>
/// The desktop's fight keys: Space attacks, Shift blocks while held, Escape gives up and goes back to the
/// menu; on the end panels Enter goes on and Escape leaves for the menu.
/// </summary>
public sealed class RoundKeyboard : Component
{
    public IRoundController? play;

    protected override void Update()
    {
        // A controller destroyed with its scene stops the keys.
        if (play is not Component controller || !controller.IsAlive() || Input.TextFieldFocused) return;
        if (PanelShown(play.WinPanel) || PanelShown(play.DeathPanel))
        {
            if (Input.GetKeyDown(Key.Enter)) (PanelShown(play.WinPanel) ? (Action)play.ShowAdNext : play.ShowAdRestart)();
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
