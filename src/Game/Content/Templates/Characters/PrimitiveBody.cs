using System.Numerics;
using Game.Content.Scenes.Arena;
using Platform;

namespace Game.Content.Templates.Characters;

/// <summary>Builds a standing character from primitives under a holder object; returns the holder.</summary>
public static class PrimitiveBody
{
    public static GameObject Build(Transform parent, BodySpec spec, Vector3 offset)
    {
        var holder = new GameObject("body", parent);
        holder.Transform.LocalPosition = offset;
        var t = holder.Transform;
        var h = spec.Height;
        var b = spec.Bulk;
        var legLen = h * 0.46f;
        var torsoH = h * 0.32f;
        var torsoY = legLen + torsoH / 2f;
        var shoulderY = legLen + torsoH * 0.9f;
        var headSize = h * 0.17f;

        foreach (var side in new[] { -1f, 1f })
        {
            Scenery.Box(t, "leg", new Vector3(side * 0.13f * b, legLen / 2f, 0f), new Vector3(0.17f * b, legLen, 0.2f * b), spec.Trim);
            Scenery.Box(t, "shoe", new Vector3(side * 0.13f * b, 0.05f, 0.05f), new Vector3(0.2f * b, 0.1f, 0.32f), spec.Trim.Scale(0.6f));
            Scenery.Box(t, "arm", new Vector3(side * (0.27f * b + 0.06f), shoulderY - 0.28f, 0.02f), new Vector3(0.13f * b, 0.56f, 0.14f * b), spec.Main);
            Scenery.Sphere(t, "fist", new Vector3(side * (0.27f * b + 0.06f), shoulderY - 0.6f, 0.04f), 0.15f * b, spec.Trim);
        }
        Scenery.Box(t, "torso", new Vector3(0f, torsoY, 0f), new Vector3(0.5f * b, torsoH, 0.3f * b), spec.Main);
        Scenery.Box(t, "belt", new Vector3(0f, legLen + 0.03f, 0f), new Vector3(0.52f * b, 0.08f, 0.32f * b), spec.Trim);
        Scenery.Box(t, "chestMark", new Vector3(0f, torsoY + 0.04f, 0.155f * b), new Vector3(0.16f, 0.1f, 0.02f), spec.Glow, unlit: spec.Enemy);
        var headY = legLen + torsoH + headSize * 0.62f;
        Scenery.Shape(t, "head", spec.Head, new Vector3(0f, headY, 0f), new Vector3(headSize, headSize * (spec.Head == PrimitiveShape.Capsule ? 0.7f : 1f), headSize), spec.Main.Scale(1.1f));
        Scenery.Box(t, "eyes", new Vector3(0f, headY + headSize * 0.08f, headSize * 0.5f), new Vector3(headSize * 0.7f, headSize * 0.14f, 0.03f), spec.Glow, unlit: true);
        return holder;
    }
}
