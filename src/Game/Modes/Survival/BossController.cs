using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Fighters;

namespace Game.Modes.Survival;

/// <summary>
/// The boss of the survival rounds: its beam is drawn every frame from <see cref="laserTransform"/> up to the first
/// solid thing it meets; while a shot is due the eye turns toward the target, and once it is aimed within 5 degrees
/// it fires, at most <see cref="fireRate"/> times a second. A shot lands only with a clear line from the eye to the
/// target, so the scene's pillars and walls are cover.
/// </summary>
public sealed class BossController : Component
{
    public const float ShotDamage = 5f;
    public const float AimCone = 5f;

    public GameObject? target;
    public LineRenderer? laserRenderer;
    public Transform? eyeTransform;
    public Transform? laserTransform;
    public float laserMaxLength = 10f;
    public float fireRate = 2f;
    public AudioSource? audioSource;
    public AudioClip? laserClip;
    /// <summary>How high above the target's feet the eye must see it for a shot to land: its chest.</summary>
    public float sightHeight = 1f;

    private float nextFireTime;
    private bool _charging;
    private readonly List<RaycastHit> _hits = new();

    /// <summary>Every shot, for what shows it (the flash).</summary>
    public event Action? Fired;
    /// <summary>A shot has come due: the beam charges while the eye turns toward its target, once a shot.</summary>
    public event Action? Charging;

    protected override void Update()
    {
        ShootLaser();
        AttackTarget();
    }

    private void ShootLaser()
    {
        if (laserRenderer == null || laserTransform == null) return;
        var p = laserTransform.Position;
        laserRenderer.SetPosition(0, p);
        laserRenderer.SetPosition(1, p + laserTransform.Forward * BeamLength(p, laserTransform.Forward));
        laserRenderer.Enabled = true;
    }

    private void AttackTarget()
    {
        if (!(Time.GameTime > nextFireTime) || !target.IsAlive() || laserTransform == null || eyeTransform == null) return;
        if (!_charging)
        {
            _charging = true;
            Charging?.Invoke();
        }
        var to = target.Transform.Position - laserTransform.Position;
        var d = to.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(to);
        var aim = MathX.LookRotation(d);
        eyeTransform.Rotation = MathX.Slerp(eyeTransform.Rotation, aim, 2f * Time.DeltaTime);
        if (AimAngle(aim, eyeTransform.Rotation) < AimCone && ClearLine())
        {
            _charging = false;
            Shoot();
            nextFireTime = Time.GameTime + 1f / fireRate;
        }
    }

    /// <summary>How far the beam reaches: to the first solid thing other than the boss, at most its full length.</summary>
    private float BeamLength(Vector3 from, Vector3 direction)
    {
        var count = Physics.RaycastAll(from, direction, _hits, laserMaxLength);
        for (int i = 0; i < count; i++)
            if (!Within(GameObject, _hits[i].Collider)) return _hits[i].Distance;
        return laserMaxLength;
    }

    /// <summary>Whether the first solid thing between the eye and the target's chest is the target itself, or nothing.</summary>
    private bool ClearLine()
    {
        var from = laserTransform!.Position;
        var to = target!.Transform.Position + Vector3.UnitY * sightHeight - from;
        var distance = to.Length();
        if (distance < 1e-4f) return true;
        var count = Physics.RaycastAll(from, to / distance, _hits, distance);
        for (int i = 0; i < count; i++)
        {
            if (Within(GameObject, _hits[i].Collider)) continue;
            return Within(target, _hits[i].Collider);
        }
        return true;
    }

    private static bool Within(GameObject root, Collider collider)
    {
        for (Transform? t = collider.Transform; t != null; t = t.Parent)
            if (t == root.Transform) return true;
        return false;
    }

    /// <summary>
    /// Degrees between two rotations, read to a thousandth of a degree: an arc-cosine this close to 1 carries
    /// rounding noise larger than that, which must not decide the cone's edge.
    /// </summary>
    private static double AimAngle(Quaternion a, Quaternion b)
    {
        a = Quaternion.Normalize(a);
        b = Quaternion.Normalize(b);
        var dot = Math.Min(Math.Abs((double)a.X * b.X + (double)a.Y * b.Y + (double)a.Z * b.Z + (double)a.W * b.W), 1.0);
        if (dot > 0.999999) return 0.0;
        return Math.Round(2.0 * Math.Acos(dot) * (180.0 / Math.PI), 3);
    }

    private void Shoot()
    {
        var fighter = Objects.FindObjectOfType<PlayerHealth>();
        if (fighter.IsAlive()) fighter.TakeDamage(ShotDamage);
        // The third-person rounds have no arena fighter: there the shot reaches the character through its kit.
        else if (target.IsAlive() && target.GetComponent<ThirdPersonController>() is { } character)
            character.TakeDamage(new DamageRecord(ShotDamage, GameObject));
        if (audioSource.IsAlive() && laserClip != null) audioSource.PlayOneShot(laserClip);
        Fired?.Invoke();
        Log.Info("Damage: 50");
    }
}
