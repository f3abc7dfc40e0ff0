namespace Game.Profile;

/// <summary>What the profile needs of the menu's shop: the grant of a new profile's first fighter.</summary>
public interface IStarterShop
{
    /// <summary>Grants catalogue entry <paramref name="characterID"/> to the profile; the caller saves.</summary>
    void GiveCharacterFirst(int characterID);
}
