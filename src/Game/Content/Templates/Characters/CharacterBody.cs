/*
 * Turns a BodySpec into a humanoid rig under a holder object. Build places the holder, gives the
 * rig the look that Look derives from the spec, and hands the same spec to RigProps. Arena and
 * open-world fighters share it and differ in the offset they pass.
 */
using System.Numerics;
using Platform;
using Platform.Models;

namespace Game.Content.Templates.Characters;

/// <summary>
/// A character's body: a humanoid rig posed from the character's animator, in the character's proportions
/// and palette, with its signature prop. Returns the body's holder.
/// </summary>
public static class CharacterBody
{
    public static GameObject Build(Transform parent, BodySpec spec, Vector3 offset)
    {
        var holder = new GameObject("body", parent);
        holder.Transform.LocalPosition = offset;
        var rig = holder.AddComponent<HumanoidRig>();
        rig.Look = Look(spec);
        // The follow-up kick reads as a second strike.
        rig.StateMap["Kick"] = HumanoidPose.Strike;
        var props = holder.AddComponent<RigProps>();
        props.spec = spec;
        return holder;
    }

    /// <summary>
    /// Players are drawn a little stockier than enemies: with a Bulk of 1 a player's Build is 1.2
    /// and an enemy's 1.1, while LimbThickness is 1.3 for both. Enemies and scarf wearers get eyes
    /// in the glow colour, others dark ones.
    /// </summary>
    public static HumanoidLook Look(BodySpec spec) => new()
    {
        Height = spec.Height,
        Build = spec.Bulk * (spec.Enemy ? 1.1f : 1.2f),
        HeadShape = spec.Head,
        HeadSize = spec.Enemy ? 1f : 1.05f,
        LimbThickness = 0.95f + 0.35f * spec.Bulk,
        Skin = spec.Main.Scale(1.12f),
        Top = spec.Main,
        Bottom = spec.Trim,
        Shoes = spec.Trim.Scale(0.55f),
        Accent = spec.Glow,
        Eyes = spec.Enemy || spec.Prop == "scarf" ? spec.Glow : new Color(26, 24, 32),
        Accessories = Accessories(spec),
    };

    private static HumanoidAccessories Accessories(BodySpec spec)
    {
        // Enemies leave here with a visor, plus shoulder pads for horns, so the prop names below
        // count for players only. A prop not listed there, such as scarf, adds no accessory.
        if (spec.Enemy) return HumanoidAccessories.Visor | (spec.Prop == "horns" ? HumanoidAccessories.ShoulderPads : HumanoidAccessories.None);
        return spec.Prop switch
        {
            "antenna" => HumanoidAccessories.Antenna | HumanoidAccessories.Visor,
            "crest" => HumanoidAccessories.Visor,
            "tank" => HumanoidAccessories.Helmet,
            "bands" or "halo" => HumanoidAccessories.ShoulderPads,
            _ => HumanoidAccessories.None,
        };
    }
}
