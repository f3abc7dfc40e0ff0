using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Platform.UI;
using Game.Profile;
using Game.Shared.Designer;
using Game.Shared.Effects;
using Game.Shared.Stages;

namespace Game.Fighters;

/// <summary>
/// The third-person fighter "CharactersOpenWorld/" + name: the arena fighter's body on the controller kit, with
/// its own orbiting camera and the health and stamina bars in the top-left corner.
/// </summary>
public static class OpenWorldFighterTemplate
{
    public static GameObject Build(CharacterData entry, FighterLook look)
    {
        var root = new GameObject(entry.name) { Tag = "Player" };
        CharacterBody.Build(root.Transform, FighterBodies.Style(look), Vector3.Zero);

        var character = root.AddComponent<ThirdPersonController>();
        root.AddComponent<ThirdPersonAnimator>();
        var audio = root.AddComponent<AudioSource>();
        var sounds = root.AddComponent<FighterSounds>();
        sounds.character = character;
        sounds.audioSource = audio;

        var view = new GameObject("thirdPersonCamera", root.Transform);
        var cam = view.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        view.AddComponent<CameraSky>();
        var orbit = view.AddComponent<ThirdPersonCamera>();
        orbit.Target = root.Transform;
        orbit.AlignBehindTargetOnStart = true;
        // Enemies crowding behind the fighter must not shove the camera into its back.
        orbit.SeeThroughTags = new[] { "Enemy" };
        character.CameraTransform = view.Transform;

        var status = root.AddComponent<StaminaHealthBars>();
        status.character = character;
        (status.healthBar, status.healthLabel, status.staminaBar) = FighterStatusPanel.Build(root.Transform, entry.name, look, withStamina: true);

        var flash = root.AddComponent<HitFlash>();
        flash.bar = status.healthBar;
        flash.body = root.Transform.Find("body")!;
        flash.sparks = FighterTemplate.Sparks(flash.body, new Color(255, 236, 170));
        flash.flashColor = new Color(255, 90, 80);
        root.AddComponent<StrikeFromBehindCaption>().character = character;
        flash.player = true;
        root.AddComponent<LandingDust>().character = character;
        return root;
    }

}
