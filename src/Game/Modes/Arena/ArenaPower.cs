using Platform;
using Platform.UI;
using Game.Powers;

namespace Game.Modes.Arena;

/// <summary>
/// The arena's one power: the sonic blast in arena mode, carried by the fighter once the fight has created it,
/// switched by its button or the 1 key; it costs nothing and wears the bots down while it is on.
/// </summary>
public sealed class ArenaPower : Component
{
    /// <summary>The arena fighter's body stands back from its root, so the blast starts close in.</summary>
    public const float Ahead = 0.1f;

    public SuperPowerController? controller;
    public Button? button;

    protected override void Start()
    {
        var fighter = PlayManager.instance.IsAlive() ? PlayManager.instance.characterController : null;
        if (controller == null || !fighter.IsAlive()) return;
        var power = PowerObjects.Sonic(fighter.Transform, Ahead);
        power.isOpenWorld = false;
        power.superPowerController = controller;
        power.GameObject.SetActive(false);
        controller.superPowerObject = power.GameObject;
    }

    protected override void Update()
    {
        if (Input.TextFieldFocused || !(Input.Pressed(GameAction.ArenaPower) || Input.GetPadDown(PadButton.DpadUp))) return;
        if (button.IsAlive() && button.Interactable && button.IsActiveAndEnabled) button.OnClick.Invoke();
    }
}
