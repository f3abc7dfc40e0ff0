using System.Numerics;
using Platform;
using Game.Core;
using Game.Enemies;

namespace Game.Modes.OpenWorld;

/// <summary>
/// A spawn pad of the open world: the player stepping on it brings one enemy, and the pad sinks out of reach
/// until that enemy dies and raises it again.
/// </summary>
public sealed class SpawnPointEnemy : Component
{
    public const float ArmedHeight = -4.302f;
    public const float LoweredHeight = -10f;

    public string[] enemyNames = Array.Empty<string>();
    public GameObject? spawnedEnemy;
    public Vector3 positionTrigger;

    public bool IsArmed => Transform.Position.Y > LoweredHeight;

    protected override void Start()
    {
        var p = Transform.Position;
        positionTrigger = new Vector3(p.X, ArmedHeight, p.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        // A pad whose last enemy is still falling makes nothing now, and so stays up for the next visit.
        if (!SpawnEnemy(other.GameObject)) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, LoweredHeight, p.Z);
    }

    /// <summary>Creates one enemy aimed at the player unless the last one still exists; true when it made one.</summary>
    public bool SpawnEnemy(GameObject player)
    {
        if (spawnedEnemy.IsAlive()) return false;
        if (enemyNames.Length == 0)
        {
            Log.Warning("Spawn point " + Name + " has no enemy names");
            return false;
        }
        var name = enemyNames[GameRandom.Range(0, enemyNames.Length)];
        var template = Resources.Load(TemplatePaths.EnemyOpenWorld + name);
        if (template == null)
        {
            Log.Warning("No enemy template " + TemplatePaths.EnemyOpenWorld + name);
            return false;
        }
        spawnedEnemy = Objects.Instantiate(template, Transform.Position, Transform.Rotation, go =>
        {
            var ai = go.GetComponent<OpenWorldAIController>();
            if (ai == null) return;
            ai.spawnPoint = GameObject;
            ai.padUp = TriggerUp;
            ai.target = player.Transform;
            var bonus = go.GetComponent<EnemyManager>();
            if (bonus != null && OpenWorldManager.instance.IsAlive()) bonus.bankChanged = OpenWorldManager.instance.UpdateBank;
        });
        Log.Info("Spawn");
        return true;
    }

    public void TriggerUp() => Transform.Position = positionTrigger;
}
