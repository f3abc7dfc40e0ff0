using System.Numerics;
using Platform;
using Platform.UI;
using Game.Profile;
using Game.Shared.Designer;
using Game.Shared.Effects;
using Game.Shared.Stages;

namespace Game.Fighters;

/// <summary>
/// The arena fighter "Characters/" + name. Its origin is the point it strikes from; the body stands a
/// little behind it, so two fighters at striking distance stand apart instead of inside each other.
/// </summary>
public static class FighterTemplate
{
    public static readonly Vector3 BodyOffset = new(0f, 0f, -0.4f);

    public static GameObject Build(CharacterData entry, FighterLook look)
    {
        var root = new GameObject(entry.name) { Tag = "Player" };
        var body = CharacterBody.Build(root.Transform, FighterBodies.Style(look), BodyOffset);

        var animator = root.AddComponent<Animator>();
        var audio = root.AddComponent<AudioSource>();
        var fighter = root.AddComponent<CharacterController>();
        fighter.SystemName = entry.name;
        fighter.damage = BaseDamage(entry);
        fighter.health = BaseHealth(entry);
        fighter.audioSource = audio;
        fighter.kick = new AudioClip("kick");
        var health = root.AddComponent<PlayerHealth>();
        FighterAnimations.Bind(animator, fighter);
        BossJoystick.Attach(root, animator);

        // Camera rig and its two markers: over the shoulder while walking up, from the side during a bout.
        var rig = Marker(root.Transform, "cameraPos", new Vector3(1.3f, 2.5f, -4.6f), new Vector3(0f, 1.1f, 2.5f));
        var cam = rig.GameObject.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        rig.GameObject.AddComponent<CameraSky>();
        fighter.cameraPos = rig;
        fighter.defaultCameraPos = Marker(root.Transform, "defaultCameraPos", rig.LocalPosition, new Vector3(0f, 1.1f, 2.5f));
        fighter.battleCameraPos = Marker(root.Transform, "battleCameraPos", new Vector3(3.7f, 2.0f, -0.7f), new Vector3(0f, 1.3f, 0.15f));

        (health.slider, health.health, _) = FighterStatusPanel.Build(root.Transform, entry.name, look, withStamina: false);

        var sparks = Sparks(body.Transform, new Color(255, 236, 170));
        var flash = root.AddComponent<HitFlash>();
        flash.bar = health.slider;
        flash.body = body.Transform;
        flash.sparks = sparks;
        flash.flashColor = new Color(255, 90, 80);
        flash.player = true;
        return root;
    }

    /// <summary>The base the save record's upgraded stats are added to.</summary>
    public static float BaseDamage(CharacterData entry) => MathF.Round(entry.damage / 2f);

    public static int BaseHealth(CharacterData entry) => entry.health;

    private static Transform Marker(Transform parent, string name, Vector3 local, Vector3 lookAt)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        go.Transform.LocalRotation = MathX.LookRotation(lookAt - local);
        return go.Transform;
    }


    internal static ParticleBurst Sparks(Transform body, Color color)
    {
        var go = new GameObject("hitSparks", body);
        go.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.25f);
        var burst = go.AddComponent<ParticleBurst>();
        burst.PlayOnStart = false;
        burst.Count = 10;
        burst.Speed = 3f;
        burst.Life = 0.35f;
        burst.Size = 0.07f;
        burst.Color = color;
        burst.EndColor = color.WithAlpha((byte)0);
        return burst;
    }
}
