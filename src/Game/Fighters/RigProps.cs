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
        var spine = Transform.FindDeep("Spine");
        var neck = Transform.FindDeep("Neck");
        if (style == null || rig == null || spine == null || neck == null) return;
        var l = rig.Look;
        var h = l.Height;
        var torso = 0.30f * h;
        var shoulderX = 0.125f * h * l.Build;
        var depth = 0.13f * h * MathF.Sqrt(l.Build);
        var head = 0.13f * h * l.HeadSize;
        var torsoAnchor = Anchor(spine, "torsoAnchor", new Vector3(0f, torso * 0.55f, 0f));
        var headAnchor = Anchor(neck, "headAnchor", new Vector3(0f, 0.04f * h + head * 0.5f, 0f));
        BodyProps.Attach(style.Prop, new BodyFrame(torsoAnchor, headAnchor, shoulderX * 1.02f, torso * 0.4f, depth * 0.5f, head * 0.5f), style);
    }

    private static Transform Anchor(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
