using Platform;
using Game.Shared.Designer;

namespace Game.Modes.Menu;

/// <summary>The shop object with the fighter catalogue.</summary>
public static class MenuShopObjects
{
    public static ShopManager Build()
    {
        var shop = new GameObject("ShopManager").AddComponent<ShopManager>();
        shop.characters = FighterCatalogue.Create();
        return shop;
    }
}
