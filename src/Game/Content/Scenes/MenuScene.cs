namespace Game.Content.Scenes;

/// <summary>The menu (build index 0): where every run starts and every mode returns.</summary>
public static class MenuScene
{
    public const string Name = "Menu";
    public const int BuildIndex = 0;

    public static void Build()
    {
        // The profile comes first: every other component of the menu reads Player.instance.
        var profile = MenuProfileObjects.Build();
        AdObjects.Build();
        MenuShopObjects.Build();
        profile.languageCanvas = MenuLanguageCanvas.Build();
        MenuLocalization.Build();
        MenuStage.Build();
        MenuTitle.Build();
    }
}
