using Platform;
using Platform.UI;
using Game.Powers;

namespace Game.Modes.OpenWorld;

/// <summary>Washes the screen violet while slow motion is on, so the player sees why the world crawls.</summary>
public sealed class SlowmoTint : Component
{
    public SuperPowerController? slowmo;
    public Panel? tint;

    protected override void LateUpdate()
    {
        if (tint == null) return;
        var on = slowmo.IsAlive() && slowmo.isActive;
        if (tint.GameObject.ActiveSelf != on) tint.GameObject.SetActive(on);
    }
}
