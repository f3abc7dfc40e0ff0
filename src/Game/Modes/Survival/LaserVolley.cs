using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Modes.Survival;

/// <summary>
/// The boss's shoulder guns: every so often a bolt flies from each at its signal beacon tagged "Target" round the
/// arena. A bolt only marks its beacon: it costs nobody health. A hidden boss fires none.
/// </summary>
public sealed class LaserVolley : Component
{
    public const float BoltLife = 3f;

    public List<Transform> muzzles = new();
    public List<Transform> targets = new();
    public float interval = 1.6f;

    protected override void Start() => InvokeRepeating(Fire, interval, interval);

    private void Fire()
    {
        if (!GameObject.ActiveInHierarchy || targets.Count == 0) return;
        // Each gun keeps to its own beacon.
        for (int i = 0; i < muzzles.Count; i++)
        {
            var target = targets[i % targets.Count];
            if (target.IsAlive()) Bolt(muzzles[i].Position, target.Position - muzzles[i].Position);
        }
    }

    private static void Bolt(Vector3 from, Vector3 toward)
    {
        var bolt = Scenery.Box(null, "laserBolt", from, new Vector3(0.09f, 0.09f, 0.7f), new Color(255, 70, 60), unlit: true);
        bolt.Transform.Rotation = MathX.LookRotation(toward);
        var trigger = bolt.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.25f;
        bolt.AddComponent<Rigidbody>().IsKinematic = true;
        bolt.AddComponent<LaserController>();
        bolt.AddComponent<LaserCollisionHandler>();
        Objects.Destroy(bolt, BoltLife);
    }
}
