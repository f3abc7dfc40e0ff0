/*
 * Assembles the fight's HUD canvas and connects its controls to the round controller it is given.
 * Touch buttons call that controller directly, and RoundKeyboard receives the same one, so both
 * kinds of input drive one round. The power button is the exception: it goes to a
 * SuperPowerController made here on its own object. Decorate gives the block and attack buttons
 * their icon, caption and key hint.
 */
using Platform;
using Platform.UI;
using Game.Powers;
using Game.Rounds;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Arena;

/// <summary>The fight's on-screen controls and status: attack, hold-to-block, the level and the kill count.</summary>
public static class ArenaHud
{
    public static GameObject Build(IRoundController play, string placeKey)
    {
        var canvas = UiKit.HudCanvas("fightHud");
        var root = canvas.Transform;

        // Level and place, top centre.
        var top = UiKit.Panel(root, "missionPanel", 470, 16, 340, 74);
        var title = UiKit.Label(top.Transform, "missionTitle", MissionTitleLabel.Title(), 0, 6, 340, 36, UiTheme.HeadingSize);
        title.Color = UiTheme.Gold;
        title.GameObject.AddComponent<MissionTitleLabel>();
        Localized.Bind(UiKit.Label(top.Transform, "placeName", "", 0, 40, 340, 26, UiTheme.SmallSize, color: UiTheme.TextDim), placeKey, true);

        // Bots down, top right.
        var kills = UiKit.Panel(root, "killPanel", 1064, 16, 200, 74);
        UiKit.Icon(kills.Transform, "killIcon", "trophy", 16, 17, 40, UiTheme.Gold);
        Localized.Bind(UiKit.Label(kills.Transform, "killCaption", "", 64, 8, 124, 24, UiTheme.SmallSize, TextAlign.Left, UiTheme.TextDim), "arena_enemies", true);
        var counter = UiKit.Label(kills.Transform, "killedBots", "0 / 2", 64, 32, 124, 34, UiTheme.HeadingSize, TextAlign.Left);
        counter.GameObject.AddComponent<KillCounterLabel>();

        // Block (hold) and attack, bottom right, where the thumbs rest.
        var block = UiKit.Button(root, nameof(IRoundController.BlockTrue), "", 930, 552, 136, 136, style: UiTheme.Secondary);
        block.CornerRadius = 68f;
        block.OnDown.AddListener(play.BlockTrue);
        // Release must be wired as well as press, since the block is held: BlockFalse ends what
        // BlockTrue began.
        block.OnUp.AddListener(play.BlockFalse);
        Decorate(block, "shield", "arena_block", GameAction.ArenaBlock);

        var attack = UiKit.Button(root, nameof(IRoundController.Attack), "", 1086, 512, 176, 176, style: UiTheme.Primary);
        attack.CornerRadius = 88f;
        // Bound to the press and not the release, so the strike starts as soon as the finger
        // lands.
        attack.OnDown.AddListener(play.Attack);
        Decorate(attack, "sword", "arena_attack", GameAction.ArenaAttack);

        // A reminder of the keys, bottom left.
        KeyHintLine.Build(root, 20, 676, 880, TextAlign.Left, "arena_keys_hint", "arena_pad_hint");

        // The one power of the fight, bottom left.
        var powerGo = new GameObject("arenaPower");
        var arenaPower = powerGo.AddComponent<ArenaPower>();
        var power = powerGo.AddComponent<SuperPowerController>();
        arenaPower.controller = power;
        // The power and its button need each other: the button calls the controller's
        // EnableDisableCareer, while ArenaPower keeps both references.
        arenaPower.button = PowerButtons.Build(root, nameof(SuperPowerController.EnableDisableCareer) + ":" + nameof(UltraSoundPower), 24, 556,
            "globe", "world_power_sonic", GameAction.ArenaPower, new Color(150, 220, 255), power, power.EnableDisableCareer);

        RoundKeyboard.Attach(canvas, play, "pause_give_up");
        return canvas;
    }

    /// <summary>A round button's icon, caption and key hint, stacked.</summary>
    private static void Decorate(Button button, string icon, string captionKey, GameAction action)
    {
        // Positions scale with the button's width, which also serves as its height, so only square
        // buttons fit. At 136 the icon is 51.68 wide and spans 21.76 to 73.44, just above the
        // caption at 76.16; the key hint starts at 104.16.
        var size = button.SizeDelta.X;
        // Relies on the button already having a child called its own name plus "Text" with a Label
        // on it; without one this line throws.
        var caption = button.Transform.Find(button.GameObject.Name + "Text")!.GameObject.GetComponent<Label>()!;
        caption.SetRect(8, size * 0.56f, size - 16, 30);
        caption.FontSize = UiTheme.BodySize;
        Localized.Bind(caption, captionKey, true);
        var iconSize = size * 0.38f;
        UiKit.Icon(button.Transform, button.GameObject.Name + "Icon", icon, (size - iconSize) / 2f, size * 0.16f, iconSize);
        var hint = UiKit.Label(button.Transform, button.GameObject.Name + "Key", "", 8, size * 0.56f + 28, size - 16, 22, 15f, color: new Color(255, 255, 255, 190));
        hint.Shadow = false;
        DeviceGlyph.Follow(hint, action);
    }
}
