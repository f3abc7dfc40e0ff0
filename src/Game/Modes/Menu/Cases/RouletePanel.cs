using System.Numerics;
using Platform;
using Platform.UI;
using Game.Shared.Ads;
using Game.Shared.Designer;

namespace Game.Modes.Menu.Cases;

/// <summary>The case panel: the case's items, the button that opens it for a rewarded ad and the one that closes the panel.</summary>
public class RouletePanel : Component
{
    internal Roulete? _roulete;
    internal Template? _caseElement;
    internal Button? _openCaseButton;
    internal Button? _closeButton;
    internal Transform? _itemsInitPoint;
    /// <summary>The case's name and picture over the list.</summary>
    internal Label? _chestName;
    internal Image? _chestImage;

    private List<Item> _items = new();
    private readonly HashSet<Case> _warnedEmpty = new();

    /// <summary>The tile whose case is shown.</summary>
    public Case? Chest { get; private set; }

    public void LoadCase(List<Item> items, Case chest)
    {
        _items = items;
        Chest = chest;
        ClearCaseItems();
        if (_caseElement != null && _itemsInitPoint.IsAlive())
        {
            // Only what can drop is listed, each with its chance; an item of weight 0 would only mislead.
            foreach (var (item, tenths) in DropOdds.Of(items))
            {
                var entry = Objects.Instantiate(_caseElement, _itemsInitPoint);
                var element = entry.GetComponent<CaseElement>();
                element?.Init(item);
                element?.ShowChance(tenths);
                entry.Transform.LocalScale = Vector3.One;
            }
        }
        ShowChest(chest);

        // A case that can drop nothing is not offered for an ad the player could not be paid for.
        var canDrop = DrawPool.Build(items).Count > 0;
        if (_openCaseButton.IsAlive()) _openCaseButton.Interactable = canDrop;
        if (!canDrop && _warnedEmpty.Add(chest)) Log.Warning($"Case '{chest.Name}' has no item that can drop; it cannot be opened.");
    }

    private void ShowChest(Case chest)
    {
        ItemText.Show(_chestName, chest.ChestName);
        if (_chestImage.IsAlive()) _chestImage.Sprite = chest.Picture;
    }

    protected override void OnEnable()
    {
        if (_openCaseButton.IsAlive()) _openCaseButton.OnClick.AddListener(OpenCase);
        if (_closeButton.IsAlive()) _closeButton.OnClick.AddListener(ClosePanel);
        ShowButtons();
    }

    /// <summary>Offers the case again: the open and close buttons are shown.</summary>
    public void ShowButtons()
    {
        if (_openCaseButton.IsAlive()) _openCaseButton.GameObject.SetActive(true);
        if (_closeButton.IsAlive()) _closeButton.GameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (_openCaseButton.IsAlive()) _openCaseButton.OnClick.RemoveListener(OpenCase);
        if (_closeButton.IsAlive()) _closeButton.OnClick.RemoveListener(ClosePanel);
    }

    /// <summary>True while the strip turns: the panel then takes no other choice.</summary>
    public bool IsSpinning => _roulete.IsAlive() && _roulete.GameObject.ActiveInHierarchy;

    public void OpenCase()
    {
        if (DrawPool.Build(_items).Count == 0) return;
        AdGates.ShowRewardedThen(() =>
        {
            // The reward may come after the panel was left, or twice; a strip out of sight or already turning is left alone.
            if (!_roulete.IsAlive() || GameObject.IsDestroyed || !GameObject.ActiveInHierarchy || IsSpinning) return;
            _roulete.GameObject.SetActive(true);
            _roulete.FillRoulete(_items, this);
            if (_closeButton.IsAlive()) _closeButton.GameObject.SetActive(false);
            if (_openCaseButton.IsAlive()) _openCaseButton.GameObject.SetActive(false);
        });
    }

    public void ClosePanel()
    {
        ClearCaseItems();
        GameObject.SetActive(false);
    }

    public void ClearCaseItems()
    {
        if (!_itemsInitPoint.IsAlive()) return;
        foreach (var child in _itemsInitPoint.Children.ToList()) Objects.Destroy(child.GameObject);
    }
}
