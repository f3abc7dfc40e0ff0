using Platform.UI;

namespace Game.Modes.Menu;

/// <summary>One of the ten icons of the current block of missions.</summary>
public class LevelIcons
{
    public Image? levelIcon;
    /// <summary>The last digit of the mission index this icon stands for.</summary>
    public int levelNum;
    /// <summary>The mission number written on the icon, when the icon has one.</summary>
    public Label? levelLabel;
}
