using Platform;
using Game.Core;

namespace Game.Modes.Survival;

/// <summary>The boss round of the third-person character; the scene connects the character's death to <see cref="SurvivalRound.Death"/>.</summary>
public sealed class BossBattleManager : SurvivalRound
{
    public static BossBattleManager? instance;

    public GameObject? bigBoss;

    protected override string PlayerFolder => TemplatePaths.CharactersOpenWorld;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
        base.Awake();
    }

    public override void Init() => bigBoss!.GetComponent<BossController>()!.target = player;

    protected override void StopOpponent() => bigBoss?.SetActive(false);
}
