/*
 * Assembles the arena fighter as one object tree: body, animator, sound, fight logic, health,
 * camera rig, status panel and hit effects. Build creates the parts first and then links them by
 * reference, so the order of its steps matters. Health shares its bar with HitFlash, and the
 * sparks hang on the body. Sparks also serves the open-world fighter.
 */
using System.Numerics;
using Game.Content.Designer;
using Game.Content.Shared;
using Game.Content.Templates.Effects;
using Platform;
using Platform.UI;

namespace Game.Content.Templates.Characters;

/// <summary>
/// The arena fighter "Characters/" + name. Its origin is the point it strikes from; the body stands a
/// little behind it, so two fighters at striking distance stand apart instead of inside each other.
/// </summary>
public static class FighterTemplate
{
    /// <summary>
    /// Two fighters facing each other each stand 0.4 behind their origin, which adds 0.8 between
    /// the bodies.
    /// </summary>
    public static readonly Vector3 BodyOffset = new(0f, 0f, -0.4f);

    public static GameObject Build(CharacterData entry, FighterLook look)
    {
        var root = new GameObject(entry.name) { Tag = "Player" };
        var body = CharacterBody.Build(root.Transform, FighterBodies.Style(look), BodyOffset);

        var animator = root.AddComponent<Animator>();
        var audio = root.AddComponent<AudioSource>();
        var fighter = root.AddComponent<CharacterController>();
        fighter.SystemName = entry.name;
        // Half the catalogue damage, rounded; a tie goes to the even number, so 25 gives 12 and 27
        // gives 14.
        fighter.damage = BaseDamage(entry);
        fighter.health = BaseHealth(entry);
        fighter.audioSource = audio;
        fighter.kick = new AudioClip("kick");
        var health = root.AddComponent<PlayerHealth>();
        // Needs both components: it sets the shared controller and hooks the clip events that
        // start the fighter's cooldown and call Damage, 0.26 into Attack and 0.32 into Kick.
        FighterAnimations.Bind(animator, fighter);
        BossJoystick.Attach(root, animator);

        // Camera rig and its two markers: over the shoulder while walking up, from the side during a bout.
        var rig = Marker(root.Transform, "cameraPos", new Vector3(1.3f, 2.5f, -4.6f), new Vector3(0f, 1.1f, 2.5f));
        var cam = rig.GameObject.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        rig.GameObject.AddComponent<CameraSky>();
        fighter.cameraPos = rig;
        // Copies the rig's starting position and look point, so this marker still holds the
        // walking view after the rig itself has been moved.
        fighter.defaultCameraPos = Marker(root.Transform, "defaultCameraPos", rig.LocalPosition, new Vector3(0f, 1.1f, 2.5f));
        fighter.battleCameraPos = Marker(root.Transform, "battleCameraPos", new Vector3(3.7f, 2.0f, -0.7f), new Vector3(0f, 1.3f, 0.15f));

        (health.slider, health.health) = HealthPanel(root.Transform, entry.name, look);

        var sparks = Sparks(body.Transform, new Color(255, 236, 170));
        var flash = root.AddComponent<HitFlash>();
        // The panel must exist by now, as the bar comes from the slider assigned just above.
        flash.bar = health.slider;
        flash.body = body.Transform;
        flash.sparks = sparks;
        flash.flashColor = new Color(255, 90, 80);
        return root;
    }

    /// <summary>The base the save record's upgraded stats are added to.</summary>
    public static float BaseDamage(CharacterData entry) => MathF.Round(entry.damage / 2f);

    public static int BaseHealth(CharacterData entry) => entry.health;

    /// <summary>
    /// Both points are in the parent's space, so their difference is the viewing direction. For
    /// cameraPos that is (-1.3, -1.4, 7.1): ahead, slightly left and down. The two points must
    /// differ, or there is no direction to look in.
    /// </summary>
    private static Transform Marker(Transform parent, string name, Vector3 local, Vector3 lookAt)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        go.Transform.LocalRotation = MathX.LookRotation(lookAt - local);
        return go.Transform;
    }

    /// <summary>The fighter's own status in the top-left corner: portrait, name, health bar and number.</summary>
    private static (Slider bar, Label label) HealthPanel(Transform root, string name, FighterLook look)
    {
        var panel = UiKit.Panel(root, "fighterPanel", 20, 16, 400, 86);
        var p = panel.Transform;
        var portrait = UiKit.Panel(p, "fighterPortrait", 12, 11, 64, 64, look.Body, border: false);
        // Half of the 64 side, which makes the square panel a circle; the border set next becomes
        // a ring in the fighter's glow colour.
        portrait.CornerRadius = 32f;
        portrait.BorderColor = look.Glow;
        portrait.BorderWidth = 3f;
        UiKit.Icon(portrait.Transform, "fighterGlyph", "bolt", 14, 14, 36, look.Glow);
        var title = UiKit.Label(p, "fighterName", name, 90, 8, 220, 30, UiTheme.BodySize, TextAlign.Left);
        title.UpperCase = true;
        // The key is built from the fighter's name in lower case, so each fighter needs a matching
        // string entry. The invariant form gives the same key whatever the system's culture.
        Localized.Bind(title, "fighter_" + name.ToLowerInvariant(), true);
        UiKit.Icon(p, "healthIcon", "heart", 90, 46, 24, UiTheme.Bad);
        var bar = UiKit.Bar(p, "slider", 122, 50, 200, 18, UiTheme.Good);
        // Starts empty; the label goes back to Build, which hands it to PlayerHealth along with
        // the bar.
        var label = UiKit.Label(p, "health", "", 328, 40, 64, 36, UiTheme.BodySize, TextAlign.Left);
        return (bar, label);
    }

    internal static ParticleBurst Sparks(Transform body, Color color)
    {
        var go = new GameObject("hitSparks", body);
        // Measured from the body, not the root: in the arena the body sits at -0.4, so the sparks
        // appear at -0.15 from the fighter's origin.
        go.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.25f);
        var burst = go.AddComponent<ParticleBurst>();
        // The burst stays quiet when the fighter appears; HitFlash holds the reference to it.
        burst.PlayOnStart = false;
        burst.Count = 10;
        burst.Speed = 3f;
        burst.Life = 0.35f;
        burst.Size = 0.07f;
        burst.Color = color;
        // Same colour with zero alpha, so the sparks fade out without changing hue.
        burst.EndColor = color.WithAlpha((byte)0);
        return burst;
    }
}
