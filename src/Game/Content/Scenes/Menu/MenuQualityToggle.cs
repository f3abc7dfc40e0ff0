using Platform;
using Platform.UI;

namespace Game.Content.Scenes.Menu;

/// <summary>Shows the stored quality setting on the settings toggle; a flip of the toggle flips the setting.</summary>
public class MenuQualityToggle : Component
{
    public Toggle? toggle;

    protected override void Start()
    {
        if (!toggle.IsAlive()) return;
        toggle.SetIsOnWithoutNotify(Player.instance.data.playerData.lowQuality);
        toggle.OnValueChanged.AddListener(_ =>
        {
            if (GameManager.instance.IsAlive()) GameManager.instance!.LowQualityMode();
        });
    }

    protected override void LateUpdate()
    {
        if (toggle.IsAlive()) toggle.SetIsOnWithoutNotify(Player.instance.data.playerData.lowQuality);
    }
}
