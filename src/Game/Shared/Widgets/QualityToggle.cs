using Platform;
using Platform.Settings;
using Platform.UI;
using Game.Profile;

namespace Game.Shared.Widgets;

/// <summary>Shows the stored quality setting on a settings toggle; a flip of the toggle flips the setting and saves it.</summary>
public class QualityToggle : Component
{
    public Toggle? toggle;

    protected override void Start()
    {
        if (!toggle.IsAlive()) return;
        toggle.SetIsOnWithoutNotify(Player.instance.data.playerData.lowQuality);
        toggle.OnValueChanged.AddListener(_ => Flip());
    }

    protected override void LateUpdate()
    {
        if (toggle.IsAlive()) toggle.SetIsOnWithoutNotify(Player.instance.data.playerData.lowQuality);
    }

    /// <summary>The costly parts low quality turns off; each can be turned on again alone.</summary>
    public static readonly Setting[] Costly = { Setting.Shadows, Setting.Particles, Setting.Effects };

    /// <summary>Low quality on or off, applied at once and saved; it sets the costly parts' switches with it.</summary>
    public static void Flip()
    {
        var data = Player.instance.data.playerData;
        var old = data.lowQuality;
        data.lowQuality = !old;
        Quality.SetQualityLevel(old ? 1 : 0);
        foreach (var s in Costly) Runtime.Current.Settings.Set(s, old ? 1 : 0);
        Player.instance.SaveAll();
    }
}
