/*
 * Lays out the fighter's corner panel and hands back the controls that show changing values,
 * leaving it to the caller to wire them to a component that fills them. The arena fighter passes
 * them to PlayerHealth and takes the layout without stamina; the third-person fighter passes them
 * to StaminaHealthBars and takes the taller one. The health label starts empty, so nothing is
 * readable there until that component first writes it.
 */
using Platform;
using Platform.UI;
using Game.Shared.Designer;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Fighters;

/// <summary>
/// The fighter's own status in the top-left corner, shared by its arena and third-person selves: portrait, name,
/// health bar and number, and (for the third-person fighter, whose powers spend it) a stamina bar below.
/// </summary>
public static class FighterStatusPanel
{
    public static (Slider health, Label healthLabel, Slider? stamina) Build(Transform root, string name, FighterLook look, bool withStamina)
    {
        var panel = UiKit.Panel(root, "fighterPanel", 20, 16, 400, withStamina ? 104 : 86);
        var p = panel.Transform;
        var portrait = UiKit.Panel(p, "fighterPortrait", 12, withStamina ? 12 : 11, 64, 64, look.Body, border: false);
        // Half of the 64-unit side, which turns the square portrait into a circle.
        portrait.CornerRadius = 32f;
        portrait.BorderColor = look.Glow;
        portrait.BorderWidth = 3f;
        UiKit.Icon(portrait.Transform, "fighterGlyph", "bolt", 14, 14, 36, look.Glow);
        var title = UiKit.Label(p, "fighterName", name, 90, withStamina ? 6 : 8, 220, withStamina ? 28 : 30, UiTheme.BodySize, TextAlign.Left);
        title.UpperCase = true;
        Localized.Bind(title, "fighter_" + name.ToLowerInvariant(), true);
        if (!withStamina)
        {
            UiKit.Icon(p, "healthIcon", "heart", 90, 46, 24, UiTheme.Bad);
            var bar = UiKit.Bar(p, "slider", 122, 50, 200, 18, UiTheme.Good);
            PaletteBar.Attach(bar, foe: false);
            // The null in third place tells the caller that this layout has no stamina bar.
            return (bar, UiKit.Label(p, "health", "", 328, 40, 64, 36, UiTheme.BodySize, TextAlign.Left), null);
        }
        UiKit.Icon(p, "healthIcon", "heart", 90, 40, 22, UiTheme.Bad);
        var health = UiKit.Bar(p, "slider", 120, 43, 200, 16, UiTheme.Good);
        PaletteBar.Attach(health, foe: false);
        var label = UiKit.Label(p, "health", "", 326, 33, 66, 34, UiTheme.BodySize, TextAlign.Left);
        UiKit.Icon(p, "staminaIcon", "bolt", 90, 70, 22, UiTheme.Gold);
        var stamina = UiKit.Bar(p, "stamina", 120, 74, 200, 12, UiTheme.Gold);
        return (health, label, stamina);
    }
}
