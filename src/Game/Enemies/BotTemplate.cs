using System.Numerics;
using Platform;
using Game.Fighters;
using Game.Shared.Effects;
using Game.Shared.Widgets;

namespace Game.Enemies;

/// <summary>
/// An arena bot "Enemys/" + name: body, physics body (a hit knocks it up and it lands again),
/// controller, health with the bar over its head, and the hit sound.
/// </summary>
public static class BotTemplate
{
    /// <summary>Heavy enough that the fighter's upward blow lifts it a hand's breadth, not over the roofs.</summary>
    public const float Mass = 40f;

    public static GameObject Build(BotKind kind)
    {
        var root = new GameObject(kind.Name) { Tag = "Enemy" };
        var style = new BodyStyle(kind.Height, kind.Bulk, kind.Armour, kind.Joints, kind.Eyes, PrimitiveShape.Box, kind.Crest, Enemy: true, Shape: kind.Shape);
        var body = CharacterBody.Build(root.Transform, style, FighterTemplate.BodyOffset);

        var animator = root.AddComponent<Animator>();
        var audio = root.AddComponent<AudioSource>();
        audio.Clip = new AudioClip("hit");
        Physics(root, kind);
        var controller = root.AddComponent<BotController>();
        controller.damageAmount = kind.DamageAmount;
        var health = root.AddComponent<BotHealth>();
        health.controller = controller;
        health.audioSource = audio;
        BotAnimations.Bind(animator, controller, health);

        var (bar, label) = UiKit.WorldHealthBar(body.Transform, "enemySlider", "enemyHealth", UiTheme.Bad, kind.Height + 0.2f);
        health.slider = bar;
        health.health = label;

        var flash = root.AddComponent<HitFlash>();
        flash.bar = bar;
        flash.body = body.Transform;
        flash.sparks = FighterTemplate.Sparks(body.Transform, new Color(255, 200, 90));
        return root;
    }

    private static void Physics(GameObject root, BotKind kind)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        var shape = root.AddComponent<CapsuleCollider>();
        shape.Height = kind.Height;
        shape.Radius = 0.28f * kind.Bulk;
        shape.Center = FighterTemplate.BodyOffset + new Vector3(0f, kind.Height / 2f, 0f);
    }
}
