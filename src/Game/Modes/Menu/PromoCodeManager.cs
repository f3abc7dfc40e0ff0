using Platform;
using Platform.UI;
using Game.Profile;
using Game.Shared.Localize;

namespace Game.Modes.Menu;

/// <summary>Redeems typed promo codes once each against the list kept in the save.</summary>
public class PromoCodeManager : Component
{
    /// <summary>The longest code the field takes; real codes are far shorter.</summary>
    public const int MaxCodeLength = 64;

    public const string AcceptedText = "???????? ????????!";
    public const string RefusedText = "???????? ??????????????.";

    public InputField? promoCodeInput;
    public Label? resultText;
    public List<PromoList> validPromoCodes = new();
    /// <summary>The code every current list starts with; a saved list that starts otherwise is replaced.</summary>
    public string markerCode = "";

    protected override void Start()
    {
        var data = Player.instance.data;
        var saved = data.promoList;
        if (saved != null && saved.Count > 0 && !string.Equals(saved[0].validPromoCode, markerCode, StringComparison.Ordinal))
            saved.Clear();
        if (saved != null && saved.Count > 0) validPromoCodes = saved;
        else
        {
            data.promoList = validPromoCodes;
            Player.instance.SaveAll();
        }
    }

    public void ApplyPromoCode()
    {
        var code = promoCodeInput.IsAlive() ? promoCodeInput.Text : "";
        var usedBefore = validPromoCodes.Count(p => p.isActive);
        bool accepted;
        try { accepted = IsValidPromoCode(code); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The redemption stands in memory and reaches the file with the next save that succeeds;
            // the screen must still show the cash the player now has.
            Log.Error("The promo code could not be saved yet: " + e.Message);
            accepted = validPromoCodes.Count(p => p.isActive) > usedBefore;
        }
        if (accepted)
        {
            SetResult(new Color(0, 255, 0), Localized("promo_success", AcceptedText));
            // A used code is done with: the next one starts in an empty field.
            if (promoCodeInput.IsAlive()) promoCodeInput.Text = "";
            if (BankManager.instance.IsAlive()) BankManager.instance!.UpdateBank();
            TrySave();
        }
        else
        {
            SetResult(new Color(255, 0, 0), Localized(IsRedeemed(code) ? "promo_used" : "promo_invalid", RefusedText));
            // A refused code stays to be corrected, selected so that typing a new one replaces it.
            if (promoCodeInput.IsAlive()) promoCodeInput.SelectAll();
        }
        // After the Apply button took the focus, the field gets it back for the next code.
        if (promoCodeInput.IsAlive() && promoCodeInput.IsActiveAndEnabled) Runtime.Current.Ui.SetFocus(promoCodeInput);
    }

    private static void TrySave()
    {
        try { Player.instance.SaveAll(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("Progress could not be saved yet: " + e.Message); }
    }

    // The result is read by the player, so it is shown in their language; the fixed texts stand in for a missing key.
    private static string Localized(string key, string fallback) => LocalizationSystem.GetLocalizedValue(key) ?? fallback;

    private bool IsRedeemed(string code)
    {
        var typed = (code ?? "").Trim();
        return typed.Length > 0 && validPromoCodes.Exists(p =>
            p.isActive && string.Equals(typed, (p.validPromoCode ?? "").Trim(), StringComparison.OrdinalIgnoreCase));
    }

    public bool IsValidPromoCode(string code)
    {
        var typed = (code ?? "").Trim();
        // No code is this long; refusing early keeps a pasted wall of text from being compared at all.
        if (typed.Length == 0 || typed.Length > MaxCodeLength) return false;
        foreach (var promo in validPromoCodes)
        {
            if (promo.isActive) continue;
            if (!string.Equals(typed, (promo.validPromoCode ?? "").Trim(), StringComparison.OrdinalIgnoreCase)) continue;
            Player.instance.data.playerData.AddCash(promo.amount);
            promo.isActive = true;
            SaveData();
            return true;
        }
        return false;
    }

    public void SaveData()
    {
        Player.instance.data.promoList = validPromoCodes;
        Player.instance.SaveAll();
    }

    private void SetResult(Color color, string text)
    {
        if (!resultText.IsAlive()) return;
        resultText.Color = color;
        resultText.Text = text;
    }
}
