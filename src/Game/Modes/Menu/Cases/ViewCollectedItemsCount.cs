using System.Globalization;
using Platform;
using Platform.UI;
using Game.Shared.Localize;

namespace Game.Modes.Menu.Cases;

/// <summary>
/// The inventory's counter: kinds of item held against every kind there is, in the player's language. It stands
/// on the list's container and counts its rows.
/// </summary>
public class ViewCollectedItemsCount : Component
{
    public const string Prefix = "Предметов получено: ";
    public const string PrefixKey = "inventory_collected";

    internal Label? _text;
    internal int _itemsCount;

    private int _count;
    private LocalizationSystem.Language _language;

    private bool _written;

    // Rows made again before the first start are counted already; the old ones are still children then.
    protected override void Start()
    {
        if (!_written) Write(Transform.ChildCount);
    }

    /// <summary>After a row has sold out: that row is still a child until the frame ends, so it is left out here.</summary>
    public void UpdateItemsCount() => Write(Transform.ChildCount - 1);

    /// <summary>After the rows were made again: their number, as the old ones still wait for the frame's end.</summary>
    public void Show(int rows) => Write(rows);

    protected override void LateUpdate()
    {
        if (LocalizationSystem.LanguageDefault != _language) Write(_count);
    }

    public static string Text(int count, int itemsCount)
    {
        var words = LocalizationSystem.GetLocalizedValue(PrefixKey);
        return (string.IsNullOrEmpty(words) ? Prefix : words + " ") + count.ToString(CultureInfo.InvariantCulture) + "/" +
            itemsCount.ToString(CultureInfo.InvariantCulture);
    }

    private void Write(int count)
    {
        _count = count;
        _written = true;
        _language = LocalizationSystem.LanguageDefault;
        if (_text.IsAlive()) _text.Text = Text(count, _itemsCount);
    }
}
