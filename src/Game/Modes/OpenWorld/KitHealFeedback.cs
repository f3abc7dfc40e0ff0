using System.Globalization;
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Fighters;
using Game.Shared.Effects;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.OpenWorld;

/// <summary>
/// What a first-aid kit shows and plays once it healed: the health gained floats up green over the player
/// ("+35 HP"), the health bar glows green for a moment, and the pickup chime sounds.
/// </summary>
public static class KitHealFeedback
{
    public const string ObjectName = "healNumber";
    public const string TextKey = "world_kit_heal";
    public const string ClipName = "coin";
    public const float Lifetime = 1.4f;
    public static readonly Color Green = new(120, 245, 150);
    private static readonly Color Backing = new(12, 34, 20, 170);

    private static readonly AudioClip Chime = new(ClipName);

    public static void Show(IDamageable target, float healed)
    {
        if (target is not Component who || !who.IsAlive() || !(healed >= 1f)) return;
        var amount = ((int)MathF.Round(healed)).ToString(CultureInfo.InvariantCulture);
        var text = string.Format(CultureInfo.InvariantCulture, LocalizationSystem.GetLocalizedValue(TextKey) ?? "+{0}", amount);
        // On a dark pill about as wide as the text, so it reads over bright pavement and sky alike.
        var width = Math.Clamp(text.Length * UiTheme.HeadingSize * 0.6f + 32f, 96f, 320f);
        DamageNumber.Show(who.Transform.Position + new Vector3(0f, 2.15f, 0f), text, Green, UiTheme.HeadingSize, ObjectName, Lifetime, width, Backing);
        BarGlow.Pulse(who.GameObject.GetComponent<StaminaHealthBars>()?.healthBar, Green);
        var audio = who.GameObject.GetComponent<AudioSource>();
        if (audio.IsAlive()) audio.PlayOneShot(Chime);
    }
}
