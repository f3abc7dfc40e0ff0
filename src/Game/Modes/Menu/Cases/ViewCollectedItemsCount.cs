using System.Globalization;
using Platform;
using Platform.UI;

namespace Game.Modes.Menu.Cases;

/// <summary>The inventory's counter: kinds of item held against every kind there is. It stands on the list's container and counts its rows.</summary>
public class ViewCollectedItemsCount : Component
{
    public const string Prefix = "Предметов получено: ";

    internal Label? _text;
    internal int _itemsCount;

    protected override void Start() => Write(Transform.ChildCount);

    /// <summary>After a row has sold out: that row is still a child until the frame ends, so it is left out here.</summary>
    public void UpdateItemsCount() => Write(Transform.ChildCount - 1);

    public static string Text(int count, int itemsCount) =>
        Prefix + count.ToString(CultureInfo.InvariantCulture) + "/" + itemsCount.ToString(CultureInfo.InvariantCulture);

    private void Write(int count)
    {
        if (_text.IsAlive()) _text.Text = Text(count, _itemsCount);
    }
}
