using Platform;

namespace Game.Modes.Menu;

/// <summary>Shows the empty-inventory note while the list has no row.</summary>
public class MenuInventoryEmptyNote : Component
{
    public GameObject? note;

    protected override void LateUpdate()
    {
        if (!note.IsAlive()) return;
        var anyRow = Transform.ChildCount > 0;
        if (note.ActiveSelf == anyRow) note.SetActive(!anyRow);
    }
}
