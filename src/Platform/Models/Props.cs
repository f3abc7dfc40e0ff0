/*
 * Composes simple scenery out of scaled primitives. Each method places a root object in the world,
 * then hangs parts under it through Primitive.Part with local offsets and sizes, so moving the
 * root later moves the whole prop. The layouts treat a box's Y size as its full height but a
 * cylinder's as half of it, and a change to either must keep that difference. Shades of one prop
 * come from scaling its main colour. No state is kept between calls, and only the stand gets a
 * component of its own here, a Spinner that turns its upper part.
 */
using System.Numerics;

namespace Platform.Models;

/// <summary>Scene props built from primitives. Each returns its root object, standing on the given point.</summary>
public static class Props
{
    /// <summary>A round display stand whose top turns; put the fighter on <c>Find("Top")</c>.</summary>
    public static GameObject Stand(Vector3 position, float radius = 1.2f, Color? color = null, float degreesPerSecond = 25f)
    {
        var c = color ?? new Color(70, 80, 104);
        var root = new GameObject("Stand");
        root.Transform.Position = position;
        Primitive.Part(root.Transform, "Base", PrimitiveShape.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(radius * 2.1f, 0.1f, radius * 2.1f), c.Scale(0.75f));
        // The heights stack without gaps: the base fills 0 to 0.2, this rim 0.2 to 0.24, and Top
        // starts at 0.24.
        Primitive.Part(root.Transform, "Rim", PrimitiveShape.Cylinder, new Vector3(0, 0.22f, 0), new Vector3(radius * 2.02f, 0.02f, radius * 2.02f), new Color(90, 200, 255)).Unlit = true;
        var top = new GameObject("Top", root.Transform);
        top.Transform.LocalPosition = new Vector3(0, 0.24f, 0);
        // The spinner sits on Top rather than the root, so the disc, the studs and whatever is
        // parented there turn while base and rim stay still. At 25 degrees per second a full turn
        // takes 14.4 seconds.
        top.AddComponent<Spinner>().DegreesPerSecond = degreesPerSecond;
        Primitive.Part(top.Transform, "Disc", PrimitiveShape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(radius * 1.9f, 0.03f, radius * 1.9f), c);
        for (int i = 0; i < 6; i++)
        {
            // Six studs stand 60 degrees apart. With radius 1.2 they lie 0.96 from the centre,
            // inside the disc's edge at 1.14, and make the rotation visible on an otherwise plain
            // round top.
            var a = i * MathF.Tau / 6f;
            Primitive.Part(top.Transform, "Stud", PrimitiveShape.Box, new Vector3(MathF.Cos(a) * radius * 0.8f, 0.07f, MathF.Sin(a) * radius * 0.8f), new Vector3(0.12f, 0.03f, 0.12f), c.Scale(1.3f));
        }
        return root;
    }

    public static GameObject Crate(Vector3 position, float size = 1f, Color? color = null)
    {
        var c = color ?? new Color(164, 112, 62);
        var root = new GameObject("Crate");
        root.Transform.Position = position;
        Primitive.Part(root.Transform, "Box", PrimitiveShape.Box, new Vector3(0, size / 2f, 0), new Vector3(size), c);
        var band = c.Scale(0.65f);
        // The factors are fractions of the crate's size, so for size 1 the bands cover 0.06 to
        // 0.14 and 0.86 to 0.94, jutting out 0.015 on each side.
        foreach (var y in new[] { 0.1f, 0.9f })
            Primitive.Part(root.Transform, "Band", PrimitiveShape.Box, new Vector3(0, size * y, 0), new Vector3(size * 1.03f, size * 0.08f, size * 1.03f), band);
        // The brace is on the +Z face only. Its outer side reaches 0.53 of the size, just beyond
        // the bands at 0.515, so it shows in front of them.
        Primitive.Part(root.Transform, "Brace", PrimitiveShape.Box, new Vector3(0, size / 2f, size * 0.51f), new Vector3(size * 0.1f, size * 0.95f, size * 0.04f), band)
            .Transform.LocalRotation = MathX.Euler(0, 0, 45);
        return root;
    }

    public static GameObject Pillar(Vector3 position, float height = 4f, float radius = 0.45f, Color? color = null)
    {
        var c = color ?? new Color(200, 196, 184);
        var root = new GameObject("Pillar");
        root.Transform.Position = position;
        Primitive.Part(root.Transform, "Plinth", PrimitiveShape.Box, new Vector3(0, 0.15f, 0), new Vector3(radius * 2.8f, 0.3f, radius * 2.8f), c.Scale(0.85f));
        // Half the length is height / 2 - 0.3, which fits the shaft between plinth and capital: at
        // height 4 it runs from 0.3 to 3.7. The height must exceed 0.6 for any shaft to remain.
        Primitive.Part(root.Transform, "Shaft", PrimitiveShape.Cylinder, new Vector3(0, height / 2f, 0), new Vector3(radius * 2f, height / 2f - 0.3f, radius * 2f), c);
        Primitive.Part(root.Transform, "Capital", PrimitiveShape.Box, new Vector3(0, height - 0.15f, 0), new Vector3(radius * 2.8f, 0.3f, radius * 2.8f), c.Scale(0.85f));
        return root;
    }

    public static GameObject Tree(Vector3 position, float height = 4f, Color? leaves = null)
    {
        var green = leaves ?? new Color(66, 146, 74);
        var root = new GameObject("Tree");
        root.Transform.Position = position;
        // All tree sizes are fractions of height, so its proportions hold at any scale; the trunk
        // ends at 0.4 of it.
        Primitive.Part(root.Transform, "Trunk", PrimitiveShape.Cylinder, new Vector3(0, height * 0.2f, 0), new Vector3(height * 0.09f, height * 0.2f, height * 0.09f), new Color(112, 76, 48));
        Primitive.Part(root.Transform, "Crown", PrimitiveShape.Cone, new Vector3(0, height * 0.55f, 0), new Vector3(height * 0.5f, height * 0.45f, height * 0.5f), green);
        Primitive.Part(root.Transform, "CrownTop", PrimitiveShape.Cone, new Vector3(0, height * 0.82f, 0), new Vector3(height * 0.34f, height * 0.34f, height * 0.34f), green.Scale(1.12f));
        return root;
    }

    /// <summary>A raised slab with a trim edge; its top is at <paramref name="position"/>.Y.</summary>
    public static GameObject Platform(Vector3 position, Vector3 size, Color? color = null)
    {
        var c = color ?? new Color(96, 104, 124);
        var root = new GameObject("Platform");
        root.Transform.Position = position;
        // Centred half its thickness below the root, so the surface stays at the root's height
        // however thick the slab is.
        Primitive.Part(root.Transform, "Slab", PrimitiveShape.Box, new Vector3(0, -size.Y / 2f, 0), size, c);
        Primitive.Part(root.Transform, "Trim", PrimitiveShape.Box, new Vector3(0, -0.03f, 0), new Vector3(size.X + 0.08f, 0.06f, size.Z + 0.08f), new Color(255, 196, 60));
        return root;
    }

    /// <summary>Posts and two rails from one point to another.</summary>
    public static GameObject Fence(Vector3 from, Vector3 to, Color? color = null)
    {
        var c = color ?? new Color(150, 110, 70);
        var root = new GameObject("Fence");
        root.Transform.Position = from;
        var d = to - from;
        // Dropping the height difference keeps the fence level at the Y of its starting point.
        d.Y = 0;
        var len = d.Length();
        // Parts are laid out along local +Z, which this turns toward the far end. Ends that
        // coincide give no direction, so the rotation is left alone.
        if (len > 1e-4f) root.Transform.Rotation = MathX.LookRotation(d);
        // Gaps are at most 1.5: a length of 4 gives ceil(2.67) + 1 = 4 posts, 1.33 apart. The
        // minimum of two also keeps the division by posts - 1 below from being by zero.
        int posts = Math.Max(2, (int)MathF.Ceiling(len / 1.5f) + 1);
        for (int i = 0; i < posts; i++)
            Primitive.Part(root.Transform, "Post", PrimitiveShape.Box, new Vector3(0, 0.5f, len * i / (posts - 1)), new Vector3(0.14f, 1f, 0.14f), c.Scale(0.85f));
        foreach (var y in new[] { 0.4f, 0.8f })
            Primitive.Part(root.Transform, "Rail", PrimitiveShape.Box, new Vector3(0, y, len / 2f), new Vector3(0.06f, 0.1f, len), c);
        return root;
    }

    public static GameObject Lamp(Vector3 position, float height = 3f, Color? light = null)
    {
        var glow = light ?? new Color(255, 224, 150);
        var root = new GameObject("Lamp");
        root.Transform.Position = position;
        Primitive.Part(root.Transform, "Foot", PrimitiveShape.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(0.5f, 0.05f, 0.5f), new Color(50, 54, 64));
        // The pole ends exactly at height; bulb and hood are centred above that, so the whole lamp
        // is taller than the value passed in.
        Primitive.Part(root.Transform, "Pole", PrimitiveShape.Cylinder, new Vector3(0, height / 2f, 0), new Vector3(0.1f, height / 2f, 0.1f), new Color(60, 64, 76));
        Primitive.Part(root.Transform, "Bulb", PrimitiveShape.Sphere, new Vector3(0, height + 0.15f, 0), new Vector3(0.42f), glow).Unlit = true;
        Primitive.Part(root.Transform, "Hood", PrimitiveShape.Cone, new Vector3(0, height + 0.42f, 0), new Vector3(0.6f, 0.25f, 0.6f), new Color(60, 64, 76));
        return root;
    }

}
