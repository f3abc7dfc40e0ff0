using Platform;
using Platform.UI;
using Game.Modes.Menu.Cases;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The case coins' balance in a pill: the token and a label that follows the bank.</summary>
public static class MenuCoinPill
{
    public const float W = 176f, H = 44f;

    public static ViewCurrency Build(Transform parent, string name, float x, float y)
    {
        var pill = UiKit.Panel(parent, name, x, y, W, H, UiTheme.CardFill);
        pill.CornerRadius = H / 2f;
        pill.RaycastTarget = false;
        UiKit.Icon(pill.Transform, name + "Token", "token", 8, 6, 32);
        var text = UiKit.Label(pill.Transform, name + "Text", "0", 48, 2, W - 60, H - 4, UiTheme.HeadingSize - 6, TextAlign.Left, UiTheme.Text);
        var view = pill.GameObject.AddComponent<ViewCurrency>();
        view._text = text;
        return view;
    }
}
