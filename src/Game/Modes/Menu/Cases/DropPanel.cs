using System.Globalization;
using Platform;
using Platform.UI;
using Game.Profile;
using Game.Shared.Designer;

namespace Game.Modes.Menu.Cases;

/// <summary>The drop: the won item large with its value, and the four ways to take it: sold for coins (and the case
/// opened again, or left for the case list), kept in the inventory, or claimed as cash.</summary>
public class DropPanel : Component
{
    /// <summary>Redraws the menu's cash label after a sale; set by the menu.</summary>
    public Action? bankChanged;

    internal Button? _sellAndOpenAgainButton;
    internal Button? _sellAndCloseButton;
    internal Button? _claimButton;
    internal Button? _keepButton;
    internal Label? _costText;
    internal GameObject? _massage;
    internal Transform? _spawnPoint;

    private Roulete? _roulete;
    private Item? _item;

    /// <summary>The item on show, until a choice is made.</summary>
    public Item? DroppedItem => _item;

    protected override void OnEnable()
    {
        if (_sellAndOpenAgainButton.IsAlive()) _sellAndOpenAgainButton.OnClick.AddListener(SellAndOpenAgain);
        if (_sellAndCloseButton.IsAlive()) _sellAndCloseButton.OnClick.AddListener(SellAndClose);
        if (_claimButton.IsAlive()) _claimButton.OnClick.AddListener(ClaimItem);
        if (_keepButton.IsAlive()) _keepButton.OnClick.AddListener(KeepItem);
    }

    protected override void OnDisable()
    {
        if (_sellAndOpenAgainButton.IsAlive()) _sellAndOpenAgainButton.OnClick.RemoveListener(SellAndOpenAgain);
        if (_sellAndCloseButton.IsAlive()) _sellAndCloseButton.OnClick.RemoveListener(SellAndClose);
        if (_claimButton.IsAlive()) _claimButton.OnClick.RemoveListener(ClaimItem);
        if (_keepButton.IsAlive()) _keepButton.OnClick.RemoveListener(KeepItem);
        if (_massage.IsAlive()) _massage.SetActive(false);
    }

    public void ShowDroppedItem(RouleteElement item, Roulete roulete)
    {
        if (roulete.RouletePanel.IsAlive()) roulete.RouletePanel.GameObject.SetActive(false);
        _roulete = roulete;
        _item = item.item;
        roulete.GameObject.SetActive(false);
        var template = roulete.CellTemplate;
        if (template != null && _spawnPoint.IsAlive() && _item != null)
        {
            var copy = Objects.Instantiate(template, _spawnPoint);
            // The copy fills the spot it is shown in, so the drop reads large.
            copy.GetComponent<Widget>()?.Stretch();
            copy.GetComponent<RouleteElement>()?.Init(_item);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        if (_costText.IsAlive()) _costText.Text = (_item?.itemCost ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void SellAndOpenAgain()
    {
        var panel = _roulete?.RouletePanel;
        if (_item == null || !panel.IsAlive()) return;
        // The case's cost is a threshold, not a price: the coins stay.
        var cost = panel.Chest.IsAlive() ? panel.Chest.Cost : 0;
        if ((long)Bank.Instance.Money + _item.itemCost < cost)
        {
            if (_massage.IsAlive()) _massage.SetActive(true);
            return;
        }
        panel.GameObject.SetActive(true);
        Bank.Instance.AddMoney(_item.itemCost);
        panel.OpenCase();
        CloseAndClearDropPanel();
    }

    public void SellAndClose()
    {
        if (_item == null) return;
        Bank.Instance.AddMoney(_item.itemCost);
        var panel = _roulete?.RouletePanel;
        CloseAndClearDropPanel();
        // Closing means done with this case: back to the list of cases.
        if (panel.IsAlive()) panel.ClosePanel();
    }

    /// <summary>Puts the item in the inventory: one more in its count, stored at once.</summary>
    public void KeepItem()
    {
        if (_item == null) return;
        var held = ItemCounts.Held(_item);
        if (held < int.MaxValue) Prefs.SetInt(_item.itemSavePath, held + 1);
        CloseAndClearDropPanel();
        ShowCasePanel();
    }

    public void ClaimItem()
    {
        if (_item == null) return;
        Player.instance.data.playerData.AddCash(_item.itemCost);
        Player.instance.SaveAll();
        bankChanged?.Invoke();
        CloseAndClearDropPanel();
        ShowCasePanel();
    }

    public void CloseAndClearDropPanel()
    {
        if (_spawnPoint.IsAlive() && _spawnPoint.ChildCount > 0) Objects.Destroy(_spawnPoint.GetChild(0).GameObject);
        _item = null;
        GameObject.SetActive(false);
    }

    private void ShowCasePanel()
    {
        var panel = _roulete?.RouletePanel;
        if (panel.IsAlive()) panel.GameObject.SetActive(true);
    }
}
