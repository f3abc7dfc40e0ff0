/*
 * Creates the shop's object and fills its character list from the fighter catalogue;
 * MenuShopCard's index points into that list.
 */
using Game.Content.Designer;
using Platform;

namespace Game.Content.Scenes.Menu;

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
