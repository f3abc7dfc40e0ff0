using System.Numerics;
using Platform;
using Game.Core;
using Game.Enemies;
using Game.Rounds;

namespace Game.Modes.Survival;

/// <summary>
/// Sends the wave round's enemies at the player in batches: one batch at once, another at the next timer pass,
/// then one every <see cref="waitTime"/> seconds while the list holds 6 or fewer. The list counts every enemy
/// created in the round, living or dead, so with the defaults a round sends 9.
/// </summary>
public sealed class EnemySpawner : Component
{
    public const int ListLimit = 6;

    public static EnemySpawner? instance;

    public float spawnRadius = 10f;
    public Transform? player;

    /// <summary>The round its enemies end when they beat the player.</summary>
    public IRoundController? round;
    public int enemyCount = 3;
    public float waitTime = 2f;
    public string[] enemyNames = Array.Empty<string>();
    public int enemyId;
    public readonly List<GameObject> enemies = new();

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    public void Init()
    {
        InvokeRepeating(SpawnEnemies, 0f, waitTime);
        SpawnEnemies();
        Randomizer();
    }

    private void SpawnEnemies()
    {
        if (!player.IsAlive()) return;
        var playerAgent = player.GameObject.GetComponent<NavMeshAgent>();
        if (enemies.Count > ListLimit) return;
        for (int i = 0; i < enemyCount; i++)
        {
            Randomizer();
            var position = RandomNavSphere(player.Position, spawnRadius, NavMesh.AllAreas);
            var template = Resources.Load(TemplatePaths.EnemyOpenWorld + enemyNames[enemyId])!;
            var enemy = Objects.Instantiate(template, position, Quaternion.Identity);
            var ai = enemy.GetComponent<OpenWorldAIController>();
            if (ai != null)
            {
                ai.target = player;
                ai.round = round;
            }
            var agent = enemy.GetComponent<NavMeshAgent>();
            if (agent != null && playerAgent != null) agent.SetDestination(playerAgent.Transform.Position);
            enemies.Add(enemy);
        }
    }

    private void Randomizer() => enemyId = GameRandom.Range(0, enemyNames.Length);

    private Vector3 RandomNavSphere(Vector3 origin, float dist, int layermask)
    {
        var p = origin + GameRandom.InsideUnitSphere * dist;
        if (NavMesh.SamplePosition(p, out var hit, dist, layermask)) return hit.Position;
        // Nothing walkable that near: the walkable point nearest the player, so the enemy still stands on the ground.
        if (NavMesh.SamplePosition(origin, out hit, float.PositiveInfinity, layermask)) return hit.Position;
        return origin;
    }
}
