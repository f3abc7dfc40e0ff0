using Platform;

namespace Game.Rounds;

/// <summary>
/// The desktop's fight keys: Space (or X or A on a pad) attacks, Shift (or a right bumper or trigger) blocks while
/// held; on the end panels Enter goes on and Escape leaves for the menu. Escape in the round pauses it (the pause
/// panel's own key).
/// </summary>
public sealed class RoundKeyboard : Component
{
    public IRoundController? play;

    private bool _padBlock;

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
        if (Input.Pressed(GameAction.ArenaAttack) || Input.GetPadDown(PadButton.A)) play.Attack();
        if (Input.Pressed(GameAction.ArenaBlock)) play.BlockTrue();
        if (Input.Released(GameAction.ArenaBlock)) play.BlockFalse();
        var padBlock = Input.GetPad(PadButton.RightBumper) || Input.GetPad(PadButton.RightTrigger);
        if (padBlock != _padBlock)
        {
            _padBlock = padBlock;
            if (padBlock) play.BlockTrue();
            else play.BlockFalse();
        }
    }

    private static bool PanelShown(GameObject? panel) => panel.IsAlive() && panel.ActiveSelf;

    /// <summary>The round's keys and its pause, whose leave button gives the round up or goes to the menu.</summary>
    public static void Attach(GameObject holder, IRoundController play, string leaveKey)
    {
        holder.AddComponent<RoundKeyboard>().play = play;
        PausePanel.Build(nameof(IRoundController.ShowAdMainMenu), leaveKey, play.ShowAdMainMenu,
            () => PanelShown(play.WinPanel) || PanelShown(play.DeathPanel));
    }
}
