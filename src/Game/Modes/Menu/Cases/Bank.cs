using Platform;

namespace Game.Modes.Menu.Cases;

/// <summary>The case system's coins, kept in the preference "Money"; one bank lives for the whole run.</summary>
public class Bank : Component
{
    public const string MoneyKey = "Money";

    internal static Bank? instance;

    /// <summary>The live bank, made on first use when no scene brought one.</summary>
    public static Bank Instance
    {
        get
        {
            if (instance.IsAlive()) return instance;
            var found = Objects.FindObjectOfType<Bank>();
            if (found.IsAlive())
            {
                instance = found;
                return found;
            }
            var go = new GameObject("Bank");
            go.AddComponent<Bank>();
            return instance!;
        }
    }

    public int Money { get; private set; }

    /// <summary>Raised after every change of the balance, an unchanged one included.</summary>
    public event Action? OnCurrencyValueChangedEvent;

    protected override void Awake()
    {
        if (!instance.IsAlive())
        {
            instance = this;
            Objects.DontDestroyOnLoad(GameObject);
        }
        else if (instance != this)
        {
            Objects.Destroy(GameObject);
        }
        Money = Prefs.GetInt(MoneyKey, 0);
    }

    public void AddMoney(int count)
    {
        if (count < 0) return;
        // Coins only grow; a balance at the largest integer stays there instead of turning negative.
        Money = (int)Math.Min(int.MaxValue, (long)Money + count);
        Store();
    }

    /// <summary>
    /// Pays like <see cref="AddMoney(int)"/> and stores one more preference in the same write of the file, so a run
    /// killed at any moment keeps both changes or neither (a sale: the coins and the count left).
    /// </summary>
    public void AddMoney(int count, string key, int value)
    {
        if (count < 0) return;
        Money = (int)Math.Min(int.MaxValue, (long)Money + count);
        Prefs.SetInts(new KeyValuePair<string, int>[] { new(MoneyKey, Money), new(key, value) });
        OnCurrencyValueChangedEvent?.Invoke();
    }

    public void SpendMoney(int count)
    {
        if (Money < count) return;
        Money -= count;
        Store();
    }

    private void Store()
    {
        Prefs.SetInt(MoneyKey, Money);
        OnCurrencyValueChangedEvent?.Invoke();
    }
}
