/*
 * Measures the finished rig, hangs two anchors on its spine and neck, and passes them with the
 * body's half sizes to BodyProps, which attaches the prop that the style names. It all happens
 * once, in Awake, so the style must be set and the rig's bones must exist by then; if any is
 * missing, the character simply goes without a prop.
 */
using System.Numerics;
using Platform;
using Platform.Models;

namespace Game.Fighters;

/// <summary>Puts the character's signature prop on its rig once the rig has built its body.</summary>
public sealed class RigProps : Component
{
    public BodyStyle? style;

    protected override void Awake()
    {
        var rig = GetComponent<HumanoidRig>();
        if (style == null || rig?.Spine == null || rig.Neck == null || rig.Pelvis == null) return;
        var shoulderL = Transform.FindDeep("ShoulderL");
        var shoulderR = Transform.FindDeep("ShoulderR");
        if (shoulderL == null || shoulderR == null) return;
        var h = rig.Look.Height;
        var torso = rig.TorsoLength;
        var head = rig.HeadSize;
        var torsoAnchor = Anchor(rig.Spine, "torsoAnchor", new Vector3(0f, torso * 0.55f, 0f));
        // The head's centre above the neck joint: with height 1.8 and head 0.25 it is 0.072 +
        // 0.125 = 0.197.
        var headAnchor = Anchor(rig.Neck, "headAnchor", new Vector3(0f, 0.04f * h + head * 0.5f, 0f));
        BodyProps.Attach(style.Prop, new BodyFrame(torsoAnchor, headAnchor, rig.Pelvis, shoulderL, shoulderR,
            rig.ShoulderHalfWidth * 1.02f, torso * 0.4f, rig.BodyDepth * 0.5f, head * 0.5f, h), style);
    }

    private static Transform Anchor(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
