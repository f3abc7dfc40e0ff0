using Platform;
using Platform.UI;
using Game.Shared.Localize;

namespace Game.Modes.Menu;

/// <summary>The promo panel's field: ready for typing the moment the panel opens, with its hint in the player's language.</summary>
public class MenuPromoField : Component
{
    public InputField? field;
    public string placeholderKey = "promo_placeholder";

    protected override void OnEnable()
    {
        if (field == null) return;
        Refresh();
        Runtime.Current.Ui.SetFocus(field);
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (field != null) field.Placeholder = LocalizationSystem.GetLocalizedValue(placeholderKey) ?? "";
    }
}
