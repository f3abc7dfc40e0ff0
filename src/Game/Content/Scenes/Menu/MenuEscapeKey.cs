using Platform;

namespace Game.Content.Scenes.Menu;

/// <summary>Esc closes whatever panel of the menu is open.</summary>
public class MenuEscapeKey : Component
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        var events = EventManager.instance;
        if (events.IsAlive() && events.panelCanvas.IsAlive() && events.panelCanvas.ActiveInHierarchy)
        {
            events.CloseEventManager();
            return;
        }
        var menu = GameManager.instance;
        if (menu.IsAlive() && menu.AnyPanelOpen) menu.Back();
    }
}
