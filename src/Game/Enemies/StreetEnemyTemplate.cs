using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Models;
using Platform.ThirdPerson;
using Platform.UI;
using Game.Fighters;
using Game.Shared.Effects;
using Game.Shared.Widgets;

namespace Game.Enemies;

/// <summary>
/// An open-world enemy "EnemyOpenWorld/" + name: its body on the humanoid rig with its weapon, health with the bar
/// and number over its head, its fists or weapon, the chase-and-hit controller, a sense of the player close by,
/// and its death wired to the kill's pay and the burst.
/// </summary>
public static class StreetEnemyTemplate
{
    /// <summary>How close the player must come before an enemy that was not sent at it notices.</summary>
    public const float SenseRadius = 6f;

    public static GameObject Build(StreetEnemyKind kind)
    {
        var root = new GameObject(kind.Name) { Tag = "Enemy" };
        // Kinematic: moved by its controller, and the body that gathers the touches of its sense below.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var shape = root.AddComponent<CapsuleCollider>();
        shape.Height = kind.Height;
        shape.Radius = 0.3f;
        shape.Center = new Vector3(0f, kind.Height / 2f, 0f);

        var senses = new GameObject("senses", root.Transform);
        var sense = senses.AddComponent<SphereCollider>();
        sense.Radius = SenseRadius;
        sense.Center = new Vector3(0f, 1f, 0f);
        sense.IsTrigger = true;

        var body = Body(root.Transform, kind);

        var health = root.AddComponent<Health>();
        health.MaxHealth = kind.MaxHealth;
        var melee = root.AddComponent<MeleeManager>();
        melee.DefaultDamage = new DamageRecord(kind.HitDamage);
        var ai = root.AddComponent<OpenWorldAIController>();
        ai.meleeManager = melee;
        ai.moveSpeed = kind.MoveSpeed;
        ai.desiredDistance = kind.Reach;
        var bonus = root.AddComponent<EnemyManager>();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = shape.Radius;
        ai.agent = agent;
        root.AddComponent<StreetEnemyBumper>().body = shape;
        root.AddComponent<StreetEnemyFooting>();

        var (bar, label) = UiKit.WorldHealthBar(body.Transform, "slider", "health", UiTheme.Bad, kind.Height + 0.25f);
        bar.MaxValue = kind.MaxHealth;
        bar.Value = kind.MaxHealth;
        label.Text = kind.MaxHealth.ToString(CultureInfo.InvariantCulture);
        ai.slider = bar;
        ai.health = label;
        ai.body.Add(body);

        var vfx = DeathBurstTemplate.Build();
        vfx.Transform.SetParent(root.Transform, false);
        vfx.SetActive(false);
        ai.vfx = vfx;

        health.Changed += (_, _) => ai.UpdateUI();
        // The kill and its bonus are paid by one save.
        health.Died += () => ai.Death(bonus.PayBonus);

        var animator = root.AddComponent<Animator>();
        animator.Controller = ThirdPersonAnimator.CreateController(StreetEnemyPoses.SwingSeconds);
        var poses = root.AddComponent<StreetEnemyPoses>();
        poses.ai = ai;
        poses.health = health;
        poses.animator = animator;

        var audio = root.AddComponent<AudioSource>();
        audio.Clip = new AudioClip("hit");
        health.Damaged += _ => audio.Play();
        var swing = new AudioClip("swing");
        ai.OnHit += () => audio.PlayOneShot(swing);

        var flash = root.AddComponent<HitFlash>();
        flash.bar = bar;
        flash.body = body.Transform;
        flash.sparks = FighterTemplate.Sparks(body.Transform, kind.Glow);
        flash.flashColor = new Color(255, 250, 240);

        var marker = root.AddComponent<MinimapMarker>();
        marker.Color = new Color(255, 70, 70);
        health.Died += () => marker.Enabled = false;
        return root;
    }

    private static GameObject Body(Transform root, StreetEnemyKind kind)
    {
        var holder = new GameObject("body", root);
        var rig = holder.AddComponent<HumanoidRig>();
        rig.Look = kind.Shape.Outline(new HumanoidLook
        {
            Height = kind.Height,
            Build = kind.Bulk,
            HeadShape = kind.Head,
            LimbThickness = (0.9f + 0.3f * kind.Bulk) * kind.Shape.Limbs,
            HeadSize = kind.Shape.Head,
            Skin = new Color(198, 150, 118).Scale(kind.Bulk > 1.2f ? 0.8f : 1f),
            Top = kind.Main,
            Bottom = kind.Trim,
            Shoes = kind.Trim.Scale(0.6f),
            Accent = kind.Glow,
            Eyes = kind.Glow,
            GlowingEyes = true,
            Brows = kind.Trim.Scale(0.5f),
            Hair = kind.Main.Scale(0.45f),
            Accessories = kind.Gear switch
            {
                "sledge" => HumanoidAccessories.Helmet | HumanoidAccessories.ShoulderPads,
                "claws" => HumanoidAccessories.Visor,
                _ => HumanoidAccessories.None,
            },
        });
        holder.AddComponent<StreetEnemyGear>().kind = kind;
        holder.AddComponent<StrikeTrail>().Color = kind.Glow.WithAlpha((byte)170);
        return holder;
    }
}
