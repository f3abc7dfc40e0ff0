/*
 * Builds the promo window and connects it to PromoCodeManager, which receives the input field, the
 * result label and the list of codes. Enter and the apply button both lead to ApplyPromoCode, so
 * the two ways of submitting behave alike. The window's root is returned, not the window itself.
 */
using Platform;
using Platform.UI;
using Game.Shared.Designer;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The promo panel: the code field, the apply button and the result line.</summary>
public static class MenuPromoPanel
{
    public const float X = 370f, Y = 150f, W = 540f, H = 380f;

    public static GameObject Build(GameManager menu, PromoCodeManager promo)
    {
        var window = MenuWindow.Build("promoPanel", "promo_title", X, Y, W, H, nameof(GameManager.Back), menu.Back);
        var t = window.Transform;
        Localized.Bind(UiKit.Label(t, "promoHint", "", 28, MenuWindow.HeaderHeight + 14, W - 56, 30, UiTheme.SmallSize - 4, TextAlign.Left, UiTheme.TextDim), "promo_hint");

        var field = new GameObject("promoInput", t).AddComponent<InputField>();
        field.SetRect(28, MenuWindow.HeaderHeight + 58, W - 56, 60);
        field.FontSize = UiTheme.HeadingSize - 4;
        // The limit comes from the manager, so the field and the code that reads it share one
        // maximum length.
        field.CharacterLimit = PromoCodeManager.MaxCodeLength;
        field.BackgroundColor = UiTheme.Field;
        promo.promoCodeInput = field;
        // Placed on the root so that enabling the panel triggers it. The field is assigned only
        // after the component is added; MenuPromoField does nothing while it is null.
        MenuWindow.RootOf(window).AddComponent<MenuPromoField>().field = field;
        // Enter applies the code too, as players expect of a one-line form.
        field.OnSubmit.AddListener(_ => promo.ApplyPromoCode());

        UiKit.LocalizedButton(t, nameof(PromoCodeManager.ApplyPromoCode), "promo_apply", 28, MenuWindow.HeaderHeight + 136, W - 56, 58, promo.ApplyPromoCode, UiTheme.Primary,
            UiTheme.BodySize);
        var result = UiKit.Label(t, "resultText", "", 28, MenuWindow.HeaderHeight + 210, W - 56, 40, UiTheme.BodySize);
        promo.resultText = result;
        promo.validPromoCodes = PromoCodes.Create();
        promo.markerCode = PromoCodes.MarkerCode;
        return MenuWindow.RootOf(window);
    }
}
