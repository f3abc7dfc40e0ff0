using System.Numerics;
using Platform;
using Platform.Models;

namespace Game.Fighters;

/// <summary>
/// A character's body: a humanoid rig posed from the character's animator, in the character's proportions
/// and palette, with its signature prop. Returns the body's holder.
/// </summary>
public static class CharacterBody
{
    public static GameObject Build(Transform parent, BodyStyle style, Vector3 offset)
    {
        var holder = new GameObject("body", parent);
        holder.Transform.LocalPosition = offset;
        var rig = holder.AddComponent<HumanoidRig>();
        rig.Look = Look(style);
        // The follow-up kick reads as a second strike.
        rig.StateMap["Kick"] = HumanoidPose.Strike;
        holder.AddComponent<StrikeTrail>().Color = style.Glow.WithAlpha((byte)190);
        var props = holder.AddComponent<RigProps>();
        props.style = style;
        return holder;
    }

    public static HumanoidLook Look(BodyStyle style) => style.Shape.Outline(new HumanoidLook
    {
        Height = style.Height,
        Build = style.Bulk * (style.Enemy ? 1.1f : 1.2f),
        HeadShape = style.Head,
        HeadSize = (style.Enemy ? 1f : 1.05f) * style.Shape.Head,
        LimbThickness = (0.95f + 0.35f * style.Bulk) * style.Shape.Limbs,
        Skin = style.Main.Scale(1.12f),
        Top = style.Main,
        Bottom = style.Trim,
        Shoes = style.Trim.Scale(0.55f),
        Accent = style.Glow,
        Eyes = style.Enemy || style.Prop == "scarf" ? style.Glow : new Color(26, 24, 32),
        GlowingEyes = style.Enemy || style.Prop == "scarf",
        Brows = style.Enemy ? style.Trim.Scale(0.5f) : style.Trim.Scale(0.45f),
        Hair = style.Trim.Scale(0.7f),
        Accessories = Accessories(style),
    });

    private static HumanoidAccessories Accessories(BodyStyle style)
    {
        // The lean scrapper keeps its visor slit; the other machines glare with their eyes.
        if (style.Enemy) return (style.Prop == "fin" ? HumanoidAccessories.Visor : HumanoidAccessories.None)
            | (style.Prop == "horns" ? HumanoidAccessories.ShoulderPads : HumanoidAccessories.None);
        // Hoods, pauldrons and crowns of the signature props take the place of hair and pads where they sit.
        return style.Prop switch
        {
            "antenna" => HumanoidAccessories.Antenna | HumanoidAccessories.Visor | HumanoidAccessories.Backpack,
            "crest" => HumanoidAccessories.Visor,
            "tank" => HumanoidAccessories.Helmet,
            "bands" => HumanoidAccessories.ShoulderPads,
            "gear" => HumanoidAccessories.Hair,
            _ => HumanoidAccessories.None,
        };
    }
}
