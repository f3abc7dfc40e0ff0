using Platform;
using Platform.UI;
using Game.Shared.Ads;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>Greys the watch-an-ad button while no rewarded ad is loaded, so a press that would show nothing looks it.</summary>
public class MenuRewardButton : Component
{
    public Button? button;
    public Label? caption;
    public Image? icon;

    public bool Ready { get; private set; }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (!button.IsAlive()) return;
        Ready = AdGates.RewardedReady;
        var style = Ready ? UiTheme.Success : UiTheme.Unavailable;
        (button.NormalColor, button.HoverColor, button.PressedColor) = (style.Normal, style.Hover, style.Pressed);
        if (caption != null) caption.Color = style.Text;
        if (icon != null) icon.Color = style.Text;
    }
}
