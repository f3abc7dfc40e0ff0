using Platform;

namespace Game.Modes.Menu;

/// <summary>Esc closes whatever panel of the menu is open; on the main screen itself it asks whether to quit.</summary>
public class MenuEscapeKey : Component
{
    /// <summary>The case screen, which may keep the key for its own panels.</summary>
    public MenuCasesEscape? cases;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        var prompt = QuitPrompt.instance;
        if (prompt.IsAlive() && prompt.IsOpen)
        {
            prompt.Stay();
            return;
        }
        var events = EventManager.instance;
        if (events.IsAlive() && events.panelCanvas.IsAlive() && events.panelCanvas.ActiveInHierarchy)
        {
            events.CloseEventManager();
            return;
        }
        if (cases.IsAlive() && cases.TakeEscape()) return;
        var menu = GameManager.instance;
        if (menu.IsAlive() && menu.AnyPanelOpen) menu.Back();
        // Only where the player sees the main screen and could press it: any screen laid over it takes its Esc itself.
        else if (prompt.IsAlive() && OnMainScreen()) prompt.Open();
    }

    private static bool OnMainScreen() => Runtime.Current.Ui.WhyNotClickable(nameof(LevelManager.StartLevel), out _) == null;
}
