using System.Globalization;
using Platform;
using Platform.UI;
using Game.Shared.Designer;

namespace Game.Modes.Menu.Cases;

/// <summary>One tile of the case screen: the case's picture, name and cost; pressing it shows the case.</summary>
public class Case : Component
{
    internal Button? _button;
    internal Image? _chestImage;
    internal Label? _costText;
    internal Label? _itemName;
    private RouletePanel? _rouletePanel;
    private List<Item> _items = new();
    private Chest? _chest;

    /// <summary>The case's name key and picture, for the panel that shows it.</summary>
    public string ChestName => _chest?.ChestName ?? "";
    public string? Picture => _chest?.Sprite;

    /// <summary>The case's cost as its label shows it.</summary>
    public int Cost => _costText.IsAlive() && int.TryParse(_costText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cost) ? cost : 0;

    public void Init(Chest chest, RouletePanel rouletePanel)
    {
        _rouletePanel = rouletePanel;
        _chest = chest;
        _items = chest.Items.ToList();
        if (_chestImage.IsAlive()) _chestImage.Sprite = chest.Sprite;
        if (_costText.IsAlive()) _costText.Text = chest.Cost.ToString(CultureInfo.InvariantCulture);
        ItemText.Show(_itemName, chest.ChestName);
    }

    protected override void OnEnable()
    {
        if (_button.IsAlive()) _button.OnClick.AddListener(ShowCaseInfo);
    }

    protected override void OnDisable()
    {
        if (_button.IsAlive()) _button.OnClick.RemoveListener(ShowCaseInfo);
    }

    public void ShowCaseInfo()
    {
        if (!_rouletePanel.IsAlive()) return;
        _rouletePanel.GameObject.SetActive(true);
        _rouletePanel.LoadCase(_items, this);
    }
}
