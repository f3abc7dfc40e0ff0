using Platform;
using Game.Core;

namespace Game.Modes.Survival;

/// <summary>The boss round of "BossFight": the arena fighter, moved by the joystick, against the laser boss.</summary>
public sealed class BossFightManager : SurvivalRound
{
    public static BossFightManager? instance;

    public GameObject? bigBoss;

    protected override string PlayerFolder => TemplatePaths.Characters;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
        base.Awake();
    }

    public override void Init() => bigBoss!.GetComponent<BossController>()!.target = player;

    protected override void StopOpponent() => bigBoss?.SetActive(false);
}
