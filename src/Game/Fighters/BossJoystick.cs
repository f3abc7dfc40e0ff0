using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Fighters;

/// <summary>
/// The arena fighter's joystick layer for the boss round: a stick in the bottom-left corner, dragged with the
/// mouse or pushed with WASD, and <see cref="CharacterBossController"/> reading it. Outside that round the layer hides.
/// </summary>
public static class BossJoystick
{
    public const float Size = 220f;

    public static CharacterBossController Attach(GameObject fighter, Animator animator)
    {
        var layer = new GameObject("canvasHandler", fighter.Transform);

        var stick = new GameObject("joystickBackground", layer.Transform).AddComponent<Joystick>();
        stick.SetRect(48, 720 - 48 - Size, Size, Size);
        stick.BaseColor = new Color(22, 28, 48, 150);
        stick.HandleColor = new Color(255, 204, 64, 235);
        stick.HandleRadius = 42f;
        var handle = new GameObject("joystickHandle", stick.Transform).AddComponent<JoystickHandle>();
        handle.SizeDelta = new System.Numerics.Vector2(stick.HandleRadius * 2f);

        Localized.Bind(UiKit.Label(layer.Transform, "joystickHint", "", 28, 720 - 48 - Size - 38, Size + 40, 30, UiTheme.SmallSize, color: UiTheme.TextDim), "boss_joystick_hint");

        // Hidden until the controller's start shows it in the boss round, so no other scene flashes it for a frame.
        layer.SetActive(false);
        var mover = fighter.AddComponent<CharacterBossController>();
        mover.canvasHandler = layer;
        mover.joystickBackground = stick;
        mover.joystickHandle = handle;
        mover.animator = animator;
        return mover;
    }
}
