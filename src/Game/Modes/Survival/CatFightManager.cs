/*
 * Runs the wave round by handing the base class's created player to the enemy spawner and
 * switching the enemies off when the round ends.
 */
using Platform;
using Game.Core;

namespace Game.Modes.Survival;

/// <summary>The wave round: the third-person character against the enemies the spawner sends; its attackers report the death.</summary>
public sealed class CatFightManager : SurvivalRound
{
    public static CatFightManager? instance;

    public EnemySpawner? enemySpawner;

    protected override string PlayerFolder => TemplatePaths.CharactersOpenWorld;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
        base.Awake();
    }

    public override void Init()
    {
        // Player and round must be set before the spawner's Init, which sends a batch at once and
        // skips it when it has no living player.
        enemySpawner!.player = player!.Transform;
        enemySpawner.round = this;
        enemySpawner.Init();
    }

    protected override void StopOpponent() => StopBattle();

    private void StopBattle()
    {
        if (enemySpawner == null) return;
        foreach (var enemy in enemySpawner.enemies)
            if (enemy.IsAlive()) enemy.SetActive(false);
    }
}
