/*
 * Writes the coin balance into a label on enable and again on each currency change event,
 * subscribed only between enable and disable.
 */
using System.Globalization;
using Platform;
using Platform.UI;

namespace Game.Modes.Menu.Cases;

/// <summary>A label that shows the coin balance while it is enabled.</summary>
public class ViewCurrency : Component
{
    internal Label? _text;
    private Bank? _bank;

    protected override void OnEnable()
    {
        Redraw();
        _bank = Bank.Instance;
        _bank.OnCurrencyValueChangedEvent += Redraw;
    }

    protected override void OnDisable()
    {
        // Unsubscribes from the bank remembered in OnEnable, even if Bank.Instance has changed
        // since.
        if (_bank != null) _bank.OnCurrencyValueChangedEvent -= Redraw;
        _bank = null;
    }

    private void Redraw()
    {
        if (_text.IsAlive()) _text.Text = Bank.Instance.Money.ToString(CultureInfo.InvariantCulture);
    }
}
