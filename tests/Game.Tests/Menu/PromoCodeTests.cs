/*
 * Checks the redeeming of promo codes, through the panel's field and by direct calls to
 * PromoCodeManager. A code passes from the field to IsValidPromoCode, which looks for an unused
 * entry in the list, marks it used and adds its cash; the result label and the cash text then
 * follow. That list is the same object as the profile's promoList, so the used marks go into the
 * save together with the cash. InPromo opens the panel and Apply enters one code, while tests of
 * the field itself type and press keys directly.
 */
using Platform;
using Platform.UI;
using Game.Modes.Menu;
using Game.Profile;
using Game.Shared.Designer;
using Game.Shared.Localize;

namespace Game.Tests.Menu;

public class PromoCodeTests
{
    /// <summary>
    /// Starts past the language screen and opens the promo panel. The caller owns the game and has
    /// to dispose it.
    /// </summary>
    private static GameRun InPromo(Action<Data>? seed = null)
    {
        var game = GameRun.Menu(seed ?? (_ => { }));
        game.Click("PromoPanel");
        return game;
    }

    /// <summary>
    /// Empties the field first, because a refused code stays in it and could mix with the next one.
    /// </summary>
    private static void Apply(GameRun game, string code)
    {
        ((InputField)game.Harness.Widget("promoInput")!).Text = "";
        game.Harness.Type("promoInput", code);
        game.Harness.Click("ApplyPromoCode");
    }

    [Fact]
    public void Codes_match_without_surrounding_spaces_or_letter_case_and_pay_once()
    {
        using var game = InPromo();
        var result = (Label)game.Harness.Widget("resultText")!;

        Apply(game, "  arena500 ");
        Assert.Equal((500, "500"), (game.Cash, game.Text("cashText")));
        Assert.Equal(("Code accepted!", new Color(0, 255, 0)), (result.Text, result.Color));
        // isActive set to true means that the code has been used, not that it can still be
        // redeemed.
        Assert.True(game.Saved().promoList.Single(p => p.validPromoCode == "ARENA500").isActive);

        Apply(game, "ARENA500");
        Assert.Equal(500, game.Cash);
        Assert.Equal(("This code has already been used", new Color(255, 0, 0)), (result.Text, result.Color));
        // The field keeps what was typed.
        Assert.Equal("ARENA500", ((InputField)game.Harness.Widget("promoInput")!).Text);

        // Cyrillic codes fold case too.
        Apply(game, "агент");
        // 500 from before plus 300 for this code.
        Assert.Equal(800, game.Cash);
    }

    [Fact]
    public void A_code_redeemed_while_the_disk_refuses_the_save_still_shows_its_cash_and_is_saved_later()
    {
        using var game = InPromo();
        // A folder where the save file should be makes every write fail.
        File.Delete(SaveManager.filePath);
        Directory.CreateDirectory(SaveManager.filePath);
        Apply(game, "KNOCKOUT");
        // The payment stands in memory and on screen although nothing could be written.
        Assert.Equal((1000, "1000", "Code accepted!"), (game.Cash, game.Text("cashText"), game.Text("resultText")));

        Directory.Delete(SaveManager.filePath);
        // The next full save must carry both the cash and the used mark; with only the cash saved,
        // the code would pay again after a restart.
        Player.instance.SaveAll();
        Assert.Equal(1000, game.Saved().playerData.cash);
        Assert.True(game.Saved().promoList.Single(p => p.validPromoCode == "KNOCKOUT").isActive);
    }

    [Fact]
    public void Enter_in_the_field_applies_the_code_once()
    {
        using var game = InPromo();
        game.Harness.Type("promoInput", "ARENA500");
        game.Harness.Key(Key.Enter);
        // 500 and not 1000: the key must not trigger the code twice.
        Assert.Equal((500, "Code accepted!"), (game.Cash, game.Text("resultText")));
        Assert.False(((InputField)game.Harness.Widget("promoInput")!).IsFocused);
    }

    [Fact]
    public void The_result_is_readable_in_the_players_language()
    {
        using var game = InPromo();
        var result = (Label)game.Harness.Widget("resultText")!;
        Apply(game, "NOPE");
        Assert.Equal("This code is not valid", result.Text);

        // Set directly instead of through the settings buttons; the message takes the language in
        // force when the code is applied.
        LocalizationSystem.LanguageDefault = LocalizationSystem.Language.Russian;
        Apply(game, "KNOCKOUT");
        Assert.Equal("Код принят!", result.Text);
        Apply(game, "knockout");
        Assert.Equal("Этот код уже использован", result.Text);
    }

    [Fact]
    public void A_reward_on_top_of_a_huge_balance_stops_at_the_largest_amount_instead_of_going_negative()
    {
        // Adding 500 to int.MaxValue - 100 would wrap to a negative number; the balance has to
        // stop at 2147483647.
        using var game = InPromo(d => d.playerData.cash = int.MaxValue - 100);
        Apply(game, "ARENA500");
        Assert.Equal(int.MaxValue, game.Cash);
        Assert.Equal(int.MaxValue, game.Saved().playerData.cash);
    }

    [Theory]
    [InlineData("NOPE")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("WEL\u0000COME")]
    public void Anything_else_is_refused_and_pays_nothing(string code)
    {
        using var game = InPromo();
        // Called directly, because the field would strip the control character before the manager
        // could see it.
        Assert.False(game.Harness.Find<PromoCodeManager>()!.IsValidPromoCode(code));
        Assert.Equal(0, game.Cash);
    }

    [Fact]
    public void Hostile_typing_is_cut_to_the_field_and_control_characters_never_reach_it()
    {
        using var game = InPromo();
        var field = (InputField)game.Harness.Widget("promoInput")!;
        game.Harness.Type("promoInput", new string('Ж', 10_000));
        // The field cuts the text while it is typed, so the manager gets no more than
        // MaxCodeLength characters from it.
        Assert.Equal(PromoCodeManager.MaxCodeLength, field.Text.Length);
        game.Harness.Click("ApplyPromoCode");
        Assert.Equal(0, game.Cash);

        field.Text = "";
        // The dropped characters leave no gap, so the two halves join into a valid code.
        game.Harness.Type("promoInput", "KNOCK\u0007\u001bOUT\r\n");
        Assert.Equal("KNOCKOUT", field.Text);
        game.Harness.Click("ApplyPromoCode");
        Assert.Equal(1000, game.Cash);

        // A direct call skips the field's limit, so the manager has to cope with any length
        // itself.
        Assert.False(game.Harness.Find<PromoCodeManager>()!.IsValidPromoCode(new string('A', 10_000)));
    }

    [Fact]
    public void A_code_listed_twice_can_be_redeemed_twice()
    {
        using var game = InPromo();
        var promo = game.Harness.Find<PromoCodeManager>()!;
        // Use is marked on the entry, not on the code's text. The first two calls each use up one
        // entry, 500 and 7, and the third finds none left.
        promo.validPromoCodes.Add(new PromoList { validPromoCode = "ARENA500", amount = 7 });
        // Despite its name, IsValidPromoCode redeems the code it accepts, so each call counts.
        Assert.True(promo.IsValidPromoCode("ARENA500"));
        Assert.True(promo.IsValidPromoCode("ARENA500"));
        Assert.False(promo.IsValidPromoCode("ARENA500"));
        Assert.Equal(507, game.Cash);
    }

    [Fact]
    public void A_new_profile_gets_the_designer_list_and_the_saved_list_is_the_live_one()
    {
        using var game = GameRun.Menu();
        var promo = game.Harness.Find<PromoCodeManager>()!;
        // They must be one object: a copy would collect used marks that never reach the save.
        Assert.Same(promo.validPromoCodes, game.Data.promoList);
        Assert.Equal(PromoCodes.Create().Select(p => p.validPromoCode), game.Saved().promoList.Select(p => p.validPromoCode));
        Assert.Equal(PromoCodes.MarkerCode, game.Saved().promoList[0].validPromoCode);
    }

    [Fact]
    public void A_saved_list_led_by_the_marker_keeps_its_marks_and_one_led_by_another_code_is_replaced()
    {
        // The first entry decides whether a saved list is current. Led by MarkerCode it is kept
        // with its marks, here even though it has just two entries; led by anything else it gives
        // way to the designer's list, and codes used before can be redeemed again.
        List<PromoList> Saved(string first) => new()
        {
            new PromoList { validPromoCode = first, amount = 100, isActive = true },
            new PromoList { validPromoCode = "ARENA500", amount = 500, isActive = true },
        };

        using (var kept = GameRun.Menu(d => d.promoList = Saved(PromoCodes.MarkerCode)))
        {
            Assert.Equal(2, kept.Data.promoList.Count);
            Assert.False(kept.Harness.Find<PromoCodeManager>()!.IsValidPromoCode("ARENA500"));
        }

        using var replaced = GameRun.Menu(d => d.promoList = Saved("OLDLIST"));
        Assert.Equal(PromoCodes.Create().Count, replaced.Data.promoList.Count);
        Assert.All(replaced.Saved().promoList, p => Assert.False(p.isActive));
        Assert.True(replaced.Harness.Find<PromoCodeManager>()!.IsValidPromoCode("ARENA500"));
    }

    [Fact]
    public void The_field_is_ready_on_open_hints_in_the_players_language_and_empties_after_a_good_code()
    {
        using var game = InPromo();
        var field = (InputField)game.Harness.Widget("promoInput")!;
        Assert.True(field.IsFocused);
        Assert.Equal("Enter a promo code", field.Placeholder);
        // Typing goes straight in, no click first.
        game.Harness.Runtime.Input.TypeText("arena500");
        game.Harness.Key(Key.Enter);
        Assert.Equal((500, ""), (game.Cash, field.Text));

        LocalizationSystem.LanguageDefault = LocalizationSystem.Language.Russian;
        try
        {
            game.Harness.Frames(1);
            Assert.Equal("Введи промокод", field.Placeholder);
        }
        finally { LocalizationSystem.LanguageDefault = LocalizationSystem.Language.English; }

        // A refused code stays, selected, so the next one typed replaces it.
        game.Harness.Type("promoInput", "NOPE");
        game.Harness.Click("ApplyPromoCode");
        Assert.Equal(("NOPE", true, true), (field.Text, field.AllSelected, field.IsFocused));
        game.Harness.Runtime.Input.TypeText("knockout");
        game.Harness.Frames(1);
        // Without the selection the field would hold both codes run together.
        Assert.Equal("knockout", field.Text);
    }

    [Fact]
    public void A_code_pasted_with_its_line_break_is_applied()
    {
        using var game = InPromo();
        game.Harness.Runtime.Clipboard = new MemoryClipboard { Text = "KNOCKOUT\r\n" };
        // Control stays down while V is pressed, as a real paste needs, and is released before
        // Enter.
        game.Harness.Runtime.Input.PressKey(Key.Control);
        game.Harness.Key(Key.V);
        game.Harness.Runtime.Input.ReleaseKey(Key.Control);
        game.Harness.Key(Key.Enter);
        Assert.Equal(1000, game.Cash);
    }
}
