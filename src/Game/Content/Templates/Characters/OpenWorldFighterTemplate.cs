/*
 * Assembles the fighter for the open world around ThirdPersonController, with the same body and
 * look as in the arena. The controller and the orbit camera refer to each other's objects: the
 * camera targets the root, and the controller is given the camera's transform. Sounds and status
 * bars get the controller too, and HitFlash shares the health bar with StaminaHealthBars.
 */
using System.Numerics;
using Game.Content.Designer;
using Game.Content.Templates.Effects;
using Game.Content.Shared;
using Platform;
using Platform.ThirdPerson;
using Platform.UI;

namespace Game.Content.Templates.Characters;

/// <summary>
/// The third-person fighter "CharactersOpenWorld/" + name: the arena fighter's body on the controller kit, with
/// its own orbiting camera and the health and stamina bars in the top-left corner.
/// </summary>
public static class OpenWorldFighterTemplate
{
    public static GameObject Build(CharacterData entry, FighterLook look)
    {
        var root = new GameObject(entry.name) { Tag = "Player" };
        // No offset here, unlike in the arena, so the body stands on the point the controller
        // moves and the camera orbits.
        CharacterBody.Build(root.Transform, FighterBodies.Style(look), Vector3.Zero);

        var character = root.AddComponent<ThirdPersonController>();
        root.AddComponent<ThirdPersonAnimator>();
        var audio = root.AddComponent<AudioSource>();
        var sounds = root.AddComponent<FighterSounds>();
        sounds.character = character;
        sounds.audioSource = audio;

        // A child of the fighter, so the camera belongs to the same tree and is removed along with
        // it.
        var view = new GameObject("thirdPersonCamera", root.Transform);
        var cam = view.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        view.AddComponent<CameraSky>();
        var orbit = view.AddComponent<ThirdPersonCamera>();
        orbit.Target = root.Transform;
        orbit.AlignBehindTargetOnStart = true;
        // Enemies crowding behind the fighter must not shove the camera into its back.
        orbit.SeeThroughTags = new[] { "Enemy" };
        // Can only be set once the view exists, which is why the controller made earlier gets its
        // camera this late.
        character.CameraTransform = view.Transform;

        var status = root.AddComponent<StaminaHealthBars>();
        status.character = character;
        (status.healthBar, status.healthLabel, status.staminaBar) = StatusPanel(root.Transform, entry.name, look);

        var flash = root.AddComponent<HitFlash>();
        flash.bar = status.healthBar;
        // Relies on CharacterBody naming its holder "body" and on the body having been built
        // above; with another name Find has nothing to return, and the flash and sparks lose their
        // anchor.
        flash.body = root.Transform.Find("body")!;
        flash.sparks = FighterTemplate.Sparks(flash.body, new Color(255, 236, 170));
        flash.flashColor = new Color(255, 90, 80);
        return root;
    }

    /// <summary>Portrait, name, health with its number, and stamina below it.</summary>
    private static (Slider health, Label healthLabel, Slider stamina) StatusPanel(Transform root, string name, FighterLook look)
    {
        // Taller than the arena's 86 to make room for stamina, whose icon reaches down to 92.
        var panel = UiKit.Panel(root, "fighterPanel", 20, 16, 400, 104);
        var p = panel.Transform;
        var portrait = UiKit.Panel(p, "fighterPortrait", 12, 12, 64, 64, look.Body, border: false);
        portrait.CornerRadius = 32f;
        portrait.BorderColor = look.Glow;
        portrait.BorderWidth = 3f;
        UiKit.Icon(portrait.Transform, "fighterGlyph", "bolt", 14, 14, 36, look.Glow);
        var title = UiKit.Label(p, "fighterName", name, 90, 6, 220, 28, UiTheme.BodySize, TextAlign.Left);
        title.UpperCase = true;
        // Uses the same keys as the arena panel, so one string entry names the fighter in both.
        Localized.Bind(title, "fighter_" + name.ToLowerInvariant(), true);
        UiKit.Icon(p, "healthIcon", "heart", 90, 40, 22, UiTheme.Bad);
        // The bar's middle, 43 + 8, lines up with the heart's, 40 + 11.
        var health = UiKit.Bar(p, "slider", 120, 43, 200, 16, UiTheme.Good);
        var label = UiKit.Label(p, "health", "", 326, 33, 66, 34, UiTheme.BodySize, TextAlign.Left);
        UiKit.Icon(p, "staminaIcon", "bolt", 90, 70, 22, UiTheme.Gold);
        var stamina = UiKit.Bar(p, "stamina", 120, 74, 200, 12, UiTheme.Gold);
        // The order must match the tuple Build unpacks into; both sliders have the same type, so a
        // swap would compile and show health as stamina.
        return (health, label, stamina);
    }
}
