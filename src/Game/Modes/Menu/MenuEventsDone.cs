using Platform;

namespace Game.Modes.Menu;

/// <summary>Shows a closing note in place of the task rows once every task has been claimed.</summary>
public class MenuEventsDone : Component
{
    public GameObject? note;

    protected override void LateUpdate()
    {
        if (!note.IsAlive()) return;
        var anyRow = false;
        foreach (var row in Transform.Children)
            if (row.GameObject.ActiveSelf) { anyRow = true; break; }
        if (note.ActiveSelf == anyRow) note.SetActive(!anyRow);
    }
}
