using Platform;
using Game.Modes.Menu.Cases;

namespace Game.Modes.Menu;

/// <summary>
/// Esc on the case screen: an open case closes back to the list, while a spin or a drop waits for the player,
/// so an item already paid for with an ad is never thrown away.
/// </summary>
public class MenuCasesEscape : Component
{
    public RouletePanel? casePanel;
    public DropPanel? dropPanel;

    /// <summary>True when the case screen has used the key and the menu should not close the screen.</summary>
    public bool TakeEscape()
    {
        if (!GameObject.ActiveInHierarchy) return false;
        if (dropPanel.IsAlive() && dropPanel.GameObject.ActiveSelf) return true;
        if (!casePanel.IsAlive() || !casePanel.GameObject.ActiveSelf) return false;
        if (!casePanel.IsSpinning) casePanel.ClosePanel();
        return true;
    }
}
