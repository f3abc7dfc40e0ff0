using Game.Content.Ui;
using Platform;

namespace Game.Content.Scenes;

/// <summary>The main screen over the stand: panel buttons, mode cards, the mission card and the promo tip.</summary>
public static class MenuMainPanel
{
    public const int SortOrder = 10;

    public static GameObject Build(GameManager menu, LevelManager levels)
    {
        var root = UiKit.Canvas("mainPanel", SortOrder);
        MenuSideButtons.Build(root.Transform, menu);
        MenuModeButtons.Build(root.Transform, levels);
        MenuLevelCard.Build(root.Transform, levels);
        menu.infoPromo = MenuInfoPromo.Build(root.Transform, menu);
        return root;
    }
}
