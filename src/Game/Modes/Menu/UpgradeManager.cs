/*
 * Turns the damage and health levels stored in the player's profile into numbers, through two
 * tables that Start fills before the first redraw. A paid upgrade raises the stored level; the
 * labels are then redrawn, and SetDamage copies the current rows into the owned fighters and
 * saves. The levels belong to the profile and not to a fighter, so the owned fighters share them.
 * ShopManager also asks for a redraw, through the static instance, when it goes back.
 */
using System.Globalization;
using Platform;
using Platform.UI;
using Game.Profile;

namespace Game.Modes.Menu;

/// <summary>
/// The damage and health upgrades: two tables built at start, bought for cash one level at a time and
/// written into every owned fighter.
/// </summary>
public class UpgradeManager : Component
{
    /// <summary>
    /// Levels run from 0 to 98, so a stat starting at 0 can be raised 98 times.
    /// </summary>
    public const int RowCount = 99;
    public const int Price = 250;

    public static UpgradeManager? instance;

    public List<DamageList> damageList = new();
    public List<HealthList> healthList = new();
    public Label? damageLvl, damageAmount, damagePrice;
    public Label? healthLvl, healthAmount, healthPrice;
    public int skip = 2;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    protected override void Start()
    {
        BuildTables();
        UpdateUI();
        SetDamage();
    }

    private void BuildTables()
    {
        damageList.Clear();
        healthList.Clear();
        for (int i = 0; i < RowCount; i++)
        {
            var d = new DamageList();
            var h = new HealthList();
            damageList.Add(d);
            healthList.Add(h);
            if (i == 0)
            {
                d.damage = 1;
                h.health = 10;
            }
            else
            {
                // Each level divisible by skip + 1 repeats the damage before it: with skip at 2,
                // rows 1 to 6 hold 2, 3, 3, 5, 6, 6. Changing skip later leaves the tables as they
                // are until they are rebuilt.
                d.damage = i % (skip + 1) != 0 ? i + 1 : i;
                h.health = i + 9;
            }
            d.level = h.level = i;
            d.price = h.price = Price;
        }
    }

    public void UpgradeDamage()
    {
        var p = Player.instance;
        var next = DamageLevel(p.data) + 1;
        // The last row is the cap: a request there buys nothing.
        if (next < damageList.Count && p.TryToBuy(damageList[next].price, () => p.data.playerData.damageUpgrade = next)) UpdateUI();
        if (BankManager.instance.IsAlive()) BankManager.instance.UpdateBank();
        // Reached whether or not the purchase went through; without one it writes the same row
        // again and saves.
        SetDamage();
    }

    public void UpgradeHealth()
    {
        var p = Player.instance;
        var next = HealthLevel(p.data) + 1;
        if (next < healthList.Count && p.TryToBuy(healthList[next].price, () => p.data.playerData.healthUpgrade = next)) UpdateUI();
        if (BankManager.instance.IsAlive()) BankManager.instance.UpdateBank();
        SetDamage();
    }

    public void UpdateUI()
    {
        // The instance is set in Awake but the rows come in Start, so a redraw asked for in
        // between finds none.
        if (damageList.Count == 0) return;
        var data = Player.instance.data;
        var d = damageList[DamageLevel(data)];
        var h = healthList[HealthLevel(data)];
        var active = data.currentCharacter >= 0 && data.currentCharacter < data.CharacterData.Count
            ? data.CharacterData[data.currentCharacter]
            : null;
        // damageFromSkin is a percentage of the fighter's stored damage, added to the row's:
        // stored 6, skin 50 and row 6 show 9.
        float damage = active == null ? d.damage : active.damage / 100f * active.damageFromSkin + d.damage;
        int health = active == null ? h.health : h.health + active.healthFromSkin * (active.health / 100);
        Set(damageLvl, d.level.ToString(CultureInfo.InvariantCulture));
        Set(damageAmount, damage.ToString(CultureInfo.InvariantCulture));
        Set(damagePrice, d.price.ToString(CultureInfo.InvariantCulture));
        Set(healthLvl, h.level.ToString(CultureInfo.InvariantCulture));
        Set(healthAmount, health.ToString(CultureInfo.InvariantCulture));
        Set(healthPrice, h.price.ToString(CultureInfo.InvariantCulture));
    }

    public void SetDamage()
    {
        if (damageList.Count == 0) return;
        var data = Player.instance.data;
        var d = damageList[DamageLevel(data)];
        var h = healthList[HealthLevel(data)];
        foreach (var c in data.CharacterData)
        {
            c.damage = d.damage;
            c.health = h.health;
        }
        Player.instance.SaveAll();
    }

    /// <summary>Whether the stat can still be raised (the last row is the cap).</summary>
    public bool CanUpgradeDamage => Player.instance.data.playerData.damageUpgrade + 1 < damageList.Count;
    public bool CanUpgradeHealth => Player.instance.data.playerData.healthUpgrade + 1 < healthList.Count;

    // A level edited outside the table's range reads as the nearest row rather than failing.
    private int DamageLevel(Data data) => Math.Clamp(data.playerData.damageUpgrade, 0, damageList.Count - 1);
    /// <summary>
    /// Needs a filled table: with no rows the upper limit is -1, below the lower one, and
    /// Math.Clamp throws. UpdateUI and SetDamage return early for that reason.
    /// </summary>
    private int HealthLevel(Data data) => Math.Clamp(data.playerData.healthUpgrade, 0, healthList.Count - 1);

    private static void Set(Label? label, string text)
    {
        if (label.IsAlive()) label.Text = text;
    }
}
