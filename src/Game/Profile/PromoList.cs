namespace Game.Profile;

/// <summary>One promo code and whether it has been redeemed.</summary>
public class PromoList
{
    public string validPromoCode = "";
    public int amount;
    public bool isActive;
}
