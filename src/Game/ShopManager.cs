using Platform;

namespace Game;

/// <summary>The character shop of the menu: the catalogue of fighters and the grants into the owned list.</summary>
public class ShopManager : Component
{
    public static ShopManager instance = null!;

    /// <summary>The catalogue; a fighter's position here is its shop index.</summary>
    public List<CharacterData> characters = new();

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    public CharacterData GetCharacter(int index)
    {
        Log.Info("POKUPAY");
        return characters[index].Copy();
    }

    /// <summary>Grants catalogue entry <paramref name="characterID"/> to a new profile; the caller saves.</summary>
    public void GiveCharacterFirst(int characterID)
    {
        var copy = GetCharacter(characterID);
        copy.isBuy = true;
        var data = Player.instance.data;
        data.CharacterData.Add(copy);
        data.currentCharacter = 0;
    }
}
