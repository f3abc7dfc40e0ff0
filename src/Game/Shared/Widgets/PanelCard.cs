using Platform;
using Game.Shared.Localize;

namespace Game.Shared.Widgets;

/// <summary>
/// The head every end-of-round panel shares: a canvas over a backdrop, a centred card bordered in the panel's accent,
/// its big icon and its title. The caller fills the card below the title and hides the canvas until it is needed.
/// </summary>
public static class PanelCard
{
    public static (GameObject Canvas, Transform Card) Build(string name, string icon, string titleKey, Color accent, float y, float height)
    {
        var canvas = UiKit.Canvas(name, 30);
        var root = canvas.Transform;
        UiKit.Backdrop(root, name + "Backdrop");
        var card = UiKit.Panel(root, name + "Card", 390, y, 500, height);
        card.BorderColor = accent.WithAlpha((byte)200);
        card.BorderWidth = 3f;
        var c = card.Transform;
        UiKit.Icon(c, name + "Icon", icon, 210, 26, 80, accent);
        var title = Localized.Bind(UiKit.Label(c, name + "Title", "", 20, 112, 460, 56, UiTheme.TitleSize), titleKey, true);
        title.Color = accent;
        return (canvas, c);
    }
}
