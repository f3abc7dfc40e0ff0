/*
 * Derives limb sizes from the spec's height and bulk, then grows a tree of empty joints and hangs
 * coloured shapes on them. The hips carry both legs and the spine, and the spine carries neck and
 * arms, so turning one joint takes along whatever hangs below it. Build hands the joints to
 * BodyPose and, once the skeleton stands, passes torso and head anchors to BodyProps.
 */
using System.Numerics;
using Game.Content.Scenes.Arena;
using Platform;

namespace Game.Content.Templates.Characters;

/// <summary>
/// Builds a character from primitives with jointed limbs (hips, spine, neck, shoulders, elbows, knees)
/// and the pose component that moves them from the character's animator. Returns the body's holder.
/// </summary>
public static class PrimitiveBody
{
    public static GameObject Build(Transform parent, BodySpec spec, Vector3 offset)
    {
        var holder = new GameObject("body", parent);
        holder.Transform.LocalPosition = offset;
        var h = spec.Height;
        var b = spec.Bulk;
        // Lengths are shares of height, so proportions hold at any size: at height 2 the hips sit
        // at 0.94, the neck at 1.54 and the head's centre near 1.74.
        var legLen = h * 0.47f;
        var torsoH = h * 0.3f;
        var headSize = h * 0.16f;
        var armLen = h * 0.36f;
        // Half the torso's width plus a fixed gap: at bulk 1 the arm centres at 0.32, and its
        // inner face at 0.255 just clears the torso side at 0.25.
        var shoulderX = 0.25f * b + 0.07f;
        var hipX = 0.12f * b;
        var limb = 0.13f * b;
        var dark = spec.Trim.Scale(0.6f);

        var pose = holder.AddComponent<BodyPose>();
        var root = Joint(holder.Transform, "poseRoot", Vector3.Zero);
        var hips = Joint(root, "hips", new Vector3(0f, legLen, 0f));
        pose.root = root;
        pose.hips = hips;

        // Legs hang from the hips; each has a knee.
        var legs = new Transform[2];
        var knees = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            // Index 0 is the left side, at negative X; the pose assignments further down depend on
            // that order.
            var side = i == 0 ? -1f : 1f;
            legs[i] = Joint(hips, side < 0 ? "legL" : "legR", new Vector3(side * hipX, 0f, 0f));
            Scenery.Box(legs[i], "thigh", new Vector3(0f, -legLen * 0.25f, 0f), new Vector3(limb * 1.25f, legLen * 0.52f, limb * 1.4f), spec.Trim);
            // Half a leg down. The thigh reaches 0.51 of the leg and the shin starts 0.01 above
            // the knee, so they overlap and leave no gap at rest.
            knees[i] = Joint(legs[i], "knee", new Vector3(0f, -legLen * 0.5f, 0f));
            Scenery.Box(knees[i], "shin", new Vector3(0f, -legLen * 0.24f, 0f), new Vector3(limb * 1.1f, legLen * 0.5f, limb * 1.25f), spec.Trim.Scale(0.85f));
            Scenery.Box(knees[i], "shoe", new Vector3(0f, -legLen * 0.47f, 0.05f), new Vector3(limb * 1.4f, 0.1f, 0.3f), dark);
        }

        var spine = Joint(hips, "spine", Vector3.Zero);
        Scenery.Box(spine, "belt", new Vector3(0f, 0.03f, 0f), new Vector3(0.52f * b, 0.09f, 0.32f * b), spec.Trim);
        Scenery.Box(spine, "torso", new Vector3(0f, torsoH / 2f, 0f), new Vector3(0.5f * b, torsoH, 0.3f * b), spec.Main);
        // Centred just past the torso's front face at 0.15 of bulk, so the thin mark shows instead
        // of being buried in the box.
        Scenery.Box(spine, "chestMark", new Vector3(0f, torsoH * 0.62f, 0.155f * b), new Vector3(0.16f, 0.1f, 0.02f), spec.Glow, unlit: spec.Enemy);
        var torsoAnchor = Joint(spine, "torsoAnchor", new Vector3(0f, torsoH / 2f, 0f));

        var neck = Joint(spine, "neck", new Vector3(0f, torsoH, 0f));
        var headY = headSize * 0.62f;
        var headScale = new Vector3(headSize, headSize * (spec.Head == PrimitiveShape.Capsule ? 0.7f : 1f), headSize);
        Scenery.Shape(neck, "head", spec.Head, new Vector3(0f, headY, 0f), headScale, spec.Main.Scale(1.1f));
        Scenery.Box(neck, "eyes", new Vector3(0f, headY + headSize * 0.08f, headSize * 0.5f), new Vector3(headSize * 0.7f, headSize * 0.14f, 0.03f), spec.Glow, unlit: true);
        var headAnchor = Joint(neck, "headAnchor", new Vector3(0f, headY, 0f));

        var arms = new Transform[2];
        var elbows = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            arms[i] = Joint(spine, side < 0 ? "armL" : "armR", new Vector3(side * shoulderX, torsoH * 0.9f, 0f));
            Scenery.Sphere(arms[i], "shoulder", Vector3.Zero, limb * 1.45f, spec.Main.Scale(0.9f));
            Scenery.Box(arms[i], "upperArm", new Vector3(0f, -armLen * 0.25f, 0f), new Vector3(limb, armLen * 0.5f, limb), spec.Main);
            elbows[i] = Joint(arms[i], "elbow", new Vector3(0f, -armLen * 0.5f, 0f));
            Scenery.Box(elbows[i], "forearm", new Vector3(0f, -armLen * 0.22f, 0f), new Vector3(limb * 0.9f, armLen * 0.45f, limb * 0.9f), spec.Main.Scale(0.92f));
            Scenery.Sphere(elbows[i], "fist", new Vector3(0f, -armLen * 0.5f, 0f), limb * 1.3f, spec.Trim);
        }
        pose.spine = spine;
        pose.neck = neck;
        pose.armL = arms[0];
        pose.armR = arms[1];
        pose.elbowL = elbows[0];
        pose.elbowR = elbows[1];
        pose.legL = legs[0];
        pose.legR = legs[1];
        pose.kneeL = knees[0];
        pose.kneeR = knees[1];
        pose.hipHeight = legLen;

        // The half extents repeat the torso box's 0.5 by 0.3 of bulk, so a change to that box must
        // be made here too.
        BodyProps.Attach(spec.Prop, new BodyFrame(torsoAnchor, headAnchor, 0.25f * b, torsoH / 2f, 0.15f * b, headSize / 2f), spec);
        return holder;
    }

    /// <summary>
    /// Leaves the joint's scale alone and gives it no shape, so offsets below it stay in plain body
    /// units.
    /// </summary>
    private static Transform Joint(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
