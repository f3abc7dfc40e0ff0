using Platform;

namespace Game.Content.Scenes.Menu;

/// <summary>Esc closes whatever panel of the menu is open.</summary>
public class MenuEscapeKey : Component
{
    /// <summary>The case screen, which may keep the key for its own panels.</summary>
    public MenuCasesEscape? cases;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        var events = EventManager.instance;
        if (events.IsAlive() && events.panelCanvas.IsAlive() && events.panelCanvas.ActiveInHierarchy)
        {
            events.CloseEventManager();
            return;
        }
        if (cases.IsAlive() && cases.TakeEscape()) return;
        var menu = GameManager.instance;
        if (menu.IsAlive() && menu.AnyPanelOpen) menu.Back();
    }
}
