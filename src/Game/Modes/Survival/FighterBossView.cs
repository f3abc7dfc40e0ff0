using System.Numerics;
using Platform;
using Game.Fighters;

namespace Game.Modes.Survival;

/// <summary>
/// Sets the arena fighter's camera rig high and back for the boss round, so the towering boss and its beam stay in
/// view; the rig is the fighter's child, so it follows the joystick's moves.
/// </summary>
public sealed class FighterBossView : Component
{
    public SurvivalRound? round;
    public Vector3 localPosition = new(0f, 3.4f, -6.2f);
    public Vector3 localLookAt = new(0f, 2.4f, 5f);

    private bool _done;

    protected override void LateUpdate()
    {
        if (_done || round?.player is not { } player || !player.IsAlive()) return;
        var rig = player.GetComponent<CharacterController>()?.cameraPos;
        if (rig == null) return;
        rig.LocalPosition = localPosition;
        rig.LocalRotation = MathX.LookRotation(localLookAt - localPosition);
        _done = true;
    }
}
