using Platform;

namespace Game.Content.Scenes;

/// <summary>Redraws the mission title when the language changes; the number comes from the mission chain.</summary>
public class MenuLevelTitle : TextLocalizedUI
{
    public LevelManager? levels;

    public override void RefreshText()
    {
        if (levels.IsAlive()) levels.LevelTitle();
    }
}
