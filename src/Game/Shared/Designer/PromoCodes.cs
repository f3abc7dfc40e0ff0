using Game.Profile;
namespace Game.Shared.Designer;

/// <summary>The promo codes the menu accepts. The first one marks the list as current.</summary>
public static class PromoCodes
{
    public const string MarkerCode = "WELCOME";

    public static List<PromoList> Create() => new()
    {
        Code(MarkerCode, 100),
        Code("ARENA500", 500),
        Code("KNOCKOUT", 1000),
        Code("ROOFTOPRUN", 250),
        Code("АГЕНТ", 300),
    };

    private static PromoList Code(string code, int amount) => new() { validPromoCode = code, amount = amount };
}
