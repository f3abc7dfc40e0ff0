/*
 * Builds the whole open-world HUD in one pass and wires it to objects that already exist, before
 * the player's character does. The cash label and minimap go back to the manager through its
 * fields, because its `Start` gives the map its target and `UpdateBank` rewrites the label. Power
 * buttons call their `SuperPowerController` directly and also join the keyboard's list, while
 * jump, block and strike go through `ThirdPersonButtons`, which ignores presses until a character
 * is set. The player profile must be loaded first, since the opening cash figure is read from it.
 */
using System.Globalization;
using Platform;
using Platform.UI;
using Game.Powers;
using Game.Profile;
using Game.Shared.Localize;
using Game.Shared.Effects;
using Game.Shared.Widgets;

namespace Game.Modes.OpenWorld;

/// <summary>
/// The open world's screen: the place and a hint on top, cash and the minimap top right, the ways out under the
/// fighter's bars, the power buttons bottom left and strike, block and jump bottom right.
/// </summary>
public static class OpenWorldHud
{
    public sealed record Powers(SuperPowerController Beam, SuperPowerController Plunger, SuperPowerController Tornado, SuperPowerController Slowmo);

    public static GameObject Build(OpenWorldManager manager, ThirdPersonButtons controls, Powers powers, OpenWorldKeyboard keys)
    {
        var canvas = UiKit.HudCanvas("openWorldHud");
        var root = canvas.Transform;

        var wash = new GameObject("slowmoTint", root).AddComponent<Panel>();
        wash.Stretch(-UiKit.Overscan);
        wash.Color = new Color(120, 70, 220, 46);
        wash.CornerRadius = 0f;
        // The wash covers the full screen, so it must let the pointer through or it would take the
        // presses meant for the buttons.
        wash.RaycastTarget = false;
        wash.GameObject.SetActive(false);
        // The switcher sits on the canvas and not on the wash, because it turns the wash's own
        // object off and has to keep running to turn it on again.
        var tint = canvas.AddComponent<SlowmoTint>();
        tint.slowmo = powers.Slowmo;
        tint.tint = wash;

        var top = UiKit.Panel(root, "placePanel", 470, 16, 340, 74);
        var place = Localized.Bind(UiKit.Label(top.Transform, "placeName", "", 0, 6, 340, 36, UiTheme.HeadingSize), "world_place", true);
        place.Color = UiTheme.Gold;
        Localized.Bind(UiKit.Label(top.Transform, "placeHint", "", 8, 40, 324, 26, UiTheme.SmallSize, color: UiTheme.TextDim), "world_hint");

        var cash = UiKit.Panel(root, "cashPanel", 860, 16, 180, 60);
        UiKit.Coin(cash.Transform, "cashCoin", 14, 12, 36);
        // Only the opening figure is read here; later changes arrive through
        // `OpenWorldManager.UpdateBank`, which uses the same invariant format.
        var cashText = UiKit.Label(cash.Transform, "cashTXT", Player.instance.data.playerData.cash.ToString(CultureInfo.InvariantCulture),
            58, 6, 112, 48, UiTheme.HeadingSize, TextAlign.Left, UiTheme.Gold);
        manager.cashTXT = cashText;
        cashText.CountUp = true;
        cashText.GameObject.AddComponent<CoinFlight>().label = cashText;

        var mapGo = new GameObject("miniMap", root);
        var map = mapGo.AddComponent<Minimap>();
        map.SetRect(1060, 16, 200, 200);
        map.WorldRadius = 32f;
        // North up, with the arrow turning as the character does.
        map.RotateWithTarget = false;
        map.BackgroundColor = new Color(14, 24, 30, 210);
        // Has to be set before the manager's `Start` runs, as that is where the map gets its
        // target, and a missing map is passed over there.
        manager.miniMap = map;

        // The ways out, under the fighter's bars.
        Side(root, nameof(OpenWorldManager.BackToMainMenu), "arena_menu", 132, manager.BackToMainMenu, UiTheme.Quiet);
        Side(root, nameof(OpenWorldManager.Restart), "world_mission", 184, manager.Restart, UiTheme.Secondary);
        Side(root, nameof(OpenWorldManager.ShowAd), "world_watch_ad", 236, manager.ShowAd, UiTheme.Quiet);

        const float y = 600f;
        // Three buttons share one method, so the power's type name is added to tell them apart, as
        // in "EnableDisablePower:PlungerPower".
        var power = nameof(SuperPowerController.EnableDisablePower) + ":";
        // The order of these four additions is a rule: `OpenWorldKeyboard` presses entry i for its
        // i-th power action, so index 0 must be the `Power1` button and index 3 the `Power4` one.
        keys.powerButtons.Add(PowerButtons.Build(root, power + nameof(SpotlightDetection), 24, y, "star", "world_power_beam", GameAction.Power1,
            new Color(255, 226, 110), powers.Beam, powers.Beam.EnableDisablePower));
        keys.powerButtons.Add(PowerButtons.Build(root, power + nameof(PlungerPower), 132, y, "gear", "world_power_plunger", GameAction.Power2,
            new Color(255, 96, 96), powers.Plunger, powers.Plunger.EnableDisablePower));
        keys.powerButtons.Add(PowerButtons.Build(root, power + nameof(TornadoPower), 240, y, "globe", "world_power_tornado", GameAction.Power3,
            new Color(150, 210, 255), powers.Tornado, powers.Tornado.EnableDisablePower));
        // Slow motion has its own switch, the same one `OpenWorldDefeat.Respawn` calls to end it.
        keys.powerButtons.Add(PowerButtons.Build(root, nameof(SuperPowerController.EnableDisableSlowmo), 348, y, "play", "world_power_slowmo", GameAction.Power4,
            new Color(190, 140, 255), powers.Slowmo, powers.Slowmo.EnableDisableSlowmo));

        var jump = Round(root, nameof(ThirdPersonButtons.Jump), 800, 592, 104, UiTheme.Success, "bolt", "world_jump", GameAction.Jump);
        jump.OnDown.AddListener(controls.Jump);
        // Block is held, not tapped: pressing starts it and letting go ends it, so both listeners
        // are needed.
        var block = Round(root, nameof(ThirdPersonButtons.BlockTrue), 920, 552, 136, UiTheme.Secondary, "shield", "arena_block", GameAction.Block);
        block.OnDown.AddListener(controls.BlockTrue);
        block.OnUp.AddListener(controls.BlockFalse);
        var attack = Round(root, nameof(ThirdPersonButtons.Attack), 1076, 512, 180, UiTheme.Primary, "sword", "arena_attack", GameAction.Strike);
        attack.OnDown.AddListener(controls.Attack);

        KeyHintLine.Build(root, 14, 558, 772, TextAlign.Left, "world_keys_hint", "world_pad_hint");
        return canvas;
    }

    /// <summary>
    /// Callers space the rows 52 apart, which leaves a gap of 8 between buttons 44 high. The
    /// caption starts empty and is filled from the localization key.
    /// </summary>
    private static void Side(Transform root, string name, string key, float y, Action action, ButtonStyle style)
    {
        var b = UiKit.Button(root, name, "", 20, y, 220, 44, action, style, UiTheme.SmallSize);
        Localized.BindCaption(b, key);
    }

    /// <summary>
    /// Everything inside is laid out as a share of `size`. At 180 the icon is 64.8 wide and spans
    /// 28.8 to 93.6 from the top, the caption starts at 97.2 and the key hint at 123.2.
    /// </summary>
    private static Button Round(Transform root, string name, float x, float y, float size, ButtonStyle style, string icon, string captionKey, GameAction action)
    {
        var b = UiKit.Button(root, name, "", x, y, size, size, style: style);
        b.CornerRadius = size / 2f;
        // Relies on `UiKit.Button` naming its caption child after the button plus "Text"; if that
        // naming changes, this lookup fails while the HUD is being built.
        var caption = b.Transform.Find(name + "Text")!.GameObject.GetComponent<Label>()!;
        caption.SetRect(8, size * 0.54f, size - 16, 30);
        caption.FontSize = size > 120 ? UiTheme.BodySize : UiTheme.SmallSize;
        Localized.Bind(caption, captionKey, true);
        var iconSize = size * 0.36f;
        UiKit.Icon(b.Transform, name + "Icon", icon, (size - iconSize) / 2f, size * 0.16f, iconSize);
        var hint = UiKit.Label(b.Transform, name + "Key", "", 8, size * 0.54f + 26, size - 16, 22, 15f, color: new Color(255, 255, 255, 190));
        hint.Shadow = false;
        DeviceGlyph.Follow(hint, action);
        return b;
    }
}
