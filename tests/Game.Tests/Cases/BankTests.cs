/*
 * Tests the coin bank and its label in a bare harness with two empty scenes, without the game's
 * own content. The bank keeps its balance in the Money preference and raises an event for each
 * accepted change, and the label follows the balance while its object is active. Each test starts
 * its own harness first and then reaches the bank through Bank.Instance.
 */
using Platform;
using Platform.Testing;
using Platform.UI;
using Game.Modes.Menu.Cases;

namespace Game.Tests.Cases;

public class BankTests
{
    /// <summary>
    /// The action runs while BankLater is being built, so a test can place objects in that scene;
    /// without one the scene stays empty.
    /// </summary>
    private static Harness Scenes(Action? later = null)
    {
        var h = new Harness(rt =>
        {
            rt.Scenes.Register("BankFirst", 90, () => { });
            rt.Scenes.Register("BankLater", 91, () => later?.Invoke());
        });
        h.Start("BankFirst");
        return h;
    }

    [Fact]
    public void The_balance_starts_at_zero_and_every_change_is_stored_and_announced_but_refused_ones_are_not()
    {
        using var h = Scenes();
        var bank = Bank.Instance;
        var events = 0;
        bank.OnCurrencyValueChangedEvent += () => events++;
        Assert.Equal(0, bank.Money);
        Assert.False(Prefs.HasKey("Money"));

        // Adding zero is accepted, stored and announced like any other change, whereas the
        // negative amount after it is refused without an event.
        bank.AddMoney(0);
        Assert.Equal((0, 1, true), (bank.Money, events, Prefs.HasKey("Money")));
        bank.AddMoney(-5);
        Assert.Equal((0, 1), (bank.Money, events));
        bank.AddMoney(30);
        Assert.Equal((30, 30, 2), (bank.Money, Prefs.GetInt("Money"), events));
        // Spending 31 out of 30 is refused as a whole, but spending exactly 30 is allowed and
        // leaves 0.
        bank.SpendMoney(31);
        Assert.Equal((30, 2), (bank.Money, events));
        bank.SpendMoney(30);
        Assert.Equal((0, 0, 3), (bank.Money, Prefs.GetInt("Money"), events));

        // Coins only grow: the largest balance stays put instead of turning negative.
        bank.AddMoney(int.MaxValue);
        bank.AddMoney(5);
        Assert.Equal(int.MaxValue, bank.Money);
    }

    [Fact]
    public void The_bank_reads_its_preference_and_a_second_bank_in_a_later_scene_is_destroyed()
    {
        using var h = Scenes(() => new GameObject("Bank").AddComponent<Bank>());
        // Written before this test first touches Bank.Instance, so that the bank finds 70 when it
        // reads its balance.
        Prefs.SetInt("Money", 70);
        var bank = Bank.Instance;
        Assert.Equal(70, bank.Money);
        bank.AddMoney(5);

        h.Runtime.Scenes.LoadScene("BankLater");
        h.Frames(2);
        Assert.Equal("BankLater", h.Runtime.Scenes.ActiveSceneName);
        Assert.Same(bank, Bank.Instance);
        // The search includes inactive objects, so the second bank must be gone and not merely
        // switched off.
        Assert.Same(bank, Assert.Single(h.Runtime.Objects.FindObjectsOfType<Bank>(true)));
        Assert.Equal(75, Bank.Instance.Money);
    }

    [Fact]
    public void A_coin_label_shows_the_balance_when_enabled_and_follows_it_only_while_enabled()
    {
        using var h = Scenes();
        var go = new GameObject("coins");
        var text = go.AddComponent<Label>();
        var view = go.AddComponent<ViewCurrency>();
        view._text = text;
        go.SetActive(false);
        Bank.Instance.AddMoney(4);
        Assert.Equal("", text.Text);

        go.SetActive(true);
        // No frame is stepped, so enabling the object must itself fetch the 4 coins that were
        // added while it was off.
        Assert.Equal("4", text.Text);
        Bank.Instance.AddMoney(3);
        Assert.Equal("7", text.Text);
        go.SetActive(false);
        Bank.Instance.AddMoney(3);
        // The bank now holds 10, but the disabled label keeps its last text.
        Assert.Equal("7", text.Text);
    }
}
