using Platform;
using Game.Profile;
using Game.Shared.Ads;

namespace Game.Modes.Menu;

/// <summary>
/// The character shop of the menu: the catalogue of fighters, buying for cash or by mission progress,
/// choosing the active fighter, and the covers over the fighters not yet owned.
/// </summary>
public class ShopManager : Component, IStarterShop
{
    public static ShopManager? instance;

    /// <summary>The catalogue; a fighter's position here is its shop index.</summary>
    public List<CharacterData> characters = new();
    public bool playerHasThatCar;
    /// <summary>One cover per fighter, by its id; shown while the fighter is not owned.</summary>
    public List<GameObject?> cmList = new();

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
        if (Player.instance.IsAlive()) Player.instance.shop = this;
    }

    public void CheckForOwnCar(int index)
    {
        var name = characters[index].name;
        foreach (var owned in Player.instance.data.CharacterData)
        {
            if (string.Equals(owned.name, name, StringComparison.Ordinal))
            {
                playerHasThatCar = true;
                return;
            }
            playerHasThatCar = false;
        }
    }

    /// <summary>The buy button of catalogue card <paramref name="index"/>.</summary>
    public void BuyCar(int index)
    {
        if (index < 0 || index >= characters.Count)
        {
            Log.Warning($"No fighter at shop index {index}.");
            return;
        }
        CheckForOwnCar(index);
        var entry = characters[index];
        Action continuation;
        if (playerHasThatCar)
        {
            Select(entry);
            continuation = Owned;
        }
        else if (entry.levels)
        {
            // The profile's count, not the record's: the record reads 0 once the whole chain is passed,
            // which would lock every progress fighter away from the players who went furthest.
            if (Player.instance.LastAvailableMission < entry.level_price) continuation = NotEnoughLevel;
            else
            {
                Buy(index);
                continuation = Bought;
            }
        }
        else if (!Player.instance.TryToBuy(entry.priceCash, () => Grant(index))) continuation = NotEnoughMoney;
        else continuation = Bought;
        AdGates.ShowInterstitialThen(continuation);
        CheckForOwnPanel();
        Player.instance.SaveAll();
        if (BankManager.instance.IsAlive()) BankManager.instance!.UpdateBank();
    }

    private static void Select(CharacterData entry)
    {
        var data = Player.instance.data;
        for (int i = 0; i < data.CharacterData.Count; i++)
            if (string.Equals(data.CharacterData[i].name, entry.name, StringComparison.Ordinal)) data.currentCharacter = i;
    }

    private void Buy(int index)
    {
        Grant(index);
        Player.instance.SaveAll();
    }

    /// <summary>Adds the fighter to the owned list and makes it active, in memory only: the caller saves.</summary>
    private void Grant(int index)
    {
        Log.Info("Buy!");
        var data = Player.instance.data;
        data.CharacterData.Add(GetCharacter(index));
        data.currentCharacter = data.CharacterData.Count - 1;
        data.CharacterData[data.currentCharacter].isBuy = true;
    }

    private void Bought()
    {
        Back();
        if (BankManager.instance.IsAlive()) BankManager.instance!.UpdateBank();
    }

    private void Owned()
    {
        if (GameManager.instance.IsAlive()) GameManager.instance!.SpawnCharacter();
        Log.Info("You has that Agent!");
        Back();
    }

    private void NotEnoughMoney()
    {
        Log.Info("Not enough money!");
        Back();
    }

    private void NotEnoughLevel()
    {
        Log.Info("Not enough level!");
        Back();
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

    public void CheckForOwnPanel()
    {
        foreach (var owned in Player.instance.data.CharacterData)
        {
            if (owned.id < 0 || owned.id >= cmList.Count) continue;
            var cover = cmList[owned.id];
            if (cover.IsAlive()) cover.SetActive(!owned.isBuy);
        }
    }

    public void Back()
    {
        if (UpgradeManager.instance.IsAlive()) UpgradeManager.instance!.UpdateUI();
        if (!GameManager.instance.IsAlive()) return;
        GameManager.instance!.Back();
        GameManager.instance!.SpawnCharacter();
    }

    /// <summary>Whether the catalogue entry at this shop index is owned, without touching the last test's flag.</summary>
    public bool Owns(int index)
    {
        var name = characters[index].name;
        return Player.instance.data.CharacterData.Any(c => string.Equals(c.name, name, StringComparison.Ordinal));
    }
}
