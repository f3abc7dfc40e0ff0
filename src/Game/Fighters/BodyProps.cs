using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Fighters;

/// <summary>
/// The signature pieces that make each character's outline its own: a wind-up key, a leafy hood, a crystal crest,
/// an air tank, a branch, coat tails, pauldrons, horns. Placed on the torso, head, hips or shoulders.
/// </summary>
public static class BodyProps
{
    public static void Attach(string prop, BodyFrame f, BodyStyle style)
    {
        var main = style.Main;
        var trim = style.Trim;
        var glow = style.Glow;
        var torso = f.Torso;
        var head = f.Head;
        float tw = f.TorsoHalfWidth, th = f.TorsoHalfHeight, td = f.TorsoHalfDepth, hr = f.HeadRadius, h = f.Height;
        switch (prop)
        {
            case "gear":
                // A cog on the back, four teeth from two crossed bars, and a wind-up key sticking out behind.
                Part(torso, "gear", PrimitiveShape.Cylinder, new Vector3(0f, th * 0.3f, -td - 0.03f), new Vector3(tw * 1.7f, 0.04f, tw * 1.7f), glow.Scale(0.85f), pitch: 90f);
                foreach (var roll in new[] { 0f, 90f })
                    Part(torso, "gearTeeth", PrimitiveShape.Box, new Vector3(0f, th * 0.3f, -td - 0.03f), new Vector3(tw * 2.15f, 0.08f, 0.05f), glow.Scale(0.7f), roll: roll + 45f);
                Part(torso, "keyShaft", PrimitiveShape.Cylinder, new Vector3(0f, th * 0.3f, -td - 0.16f), new Vector3(0.05f, 0.12f, 0.05f), trim, pitch: 90f);
                Part(torso, "keyBow", PrimitiveShape.Box, new Vector3(0f, th * 0.3f, -td - 0.28f), new Vector3(tw * 2.6f, 0.16f, 0.04f), trim.Scale(1.3f));
                break;
            case "thorns":
                foreach (var side in new[] { -1f, 1f })
                for (int i = 0; i < 3; i++)
                    Part(torso, "thorn", PrimitiveShape.Cone, new Vector3(side * (tw - 0.02f + i * 0.04f), th + 0.04f + i * 0.02f, -td * 0.3f + i * td * 0.45f), new Vector3(0.06f, 0.2f, 0.06f), glow, roll: -side * 35f);
                Hood(head, hr, main.Scale(0.72f), glow.Scale(0.8f), 1.3f);
                break;
            case "crest":
                // A tall crystal blade over the head and a shard rising from each shoulder.
                Part(head, "crest", PrimitiveShape.Cone, new Vector3(0f, hr * 2f, -hr * 0.15f), new Vector3(hr * 0.5f, hr * 2.6f, hr * 1.2f), glow);
                foreach (var side in new[] { -1f, 1f })
                    Part(torso, "shard", PrimitiveShape.Cone, new Vector3(side * tw * 0.95f, th * 1.25f, 0f), new Vector3(0.09f, th * 1.3f, 0.09f), glow.Scale(0.9f), roll: -side * 22f);
                break;
            case "tank":
                Part(torso, "airTank", PrimitiveShape.Capsule, new Vector3(0f, th * 0.1f, -td - 0.13f), new Vector3(0.26f, 0.34f, 0.26f), trim);
                Part(torso, "tankValve", PrimitiveShape.Cylinder, new Vector3(0f, th * 0.1f + 0.4f, -td - 0.13f), new Vector3(0.07f, 0.08f, 0.07f), glow);
                break;
            case "bands":
                for (int i = 0; i < 3; i++)
                    Part(torso, "ironBand", PrimitiveShape.Box, new Vector3(0f, -th * 0.6f + i * th * 0.6f, 0f), new Vector3(tw * 2.1f, 0.05f, td * 2.1f), trim);
                // A broken branch still growing out of one shoulder, with its tuft of leaves.
                Part(torso, "branch", PrimitiveShape.Cylinder, new Vector3(tw * 0.55f, th * 1.45f, -td * 0.3f), new Vector3(0.09f, th * 0.5f, 0.09f), main.Scale(0.8f), roll: -28f);
                Part(torso, "leaves", PrimitiveShape.Sphere, new Vector3(tw * 0.95f, th * 2.05f, -td * 0.3f), new Vector3(0.3f, 0.22f, 0.26f), new Color(92, 140, 60));
                break;
            case "scarf":
                Part(torso, "scarf", PrimitiveShape.Box, new Vector3(0f, th * 0.95f, 0f), new Vector3(tw * 2.1f, 0.08f, td * 2.2f), trim);
                Part(torso, "scarfTail", PrimitiveShape.Box, new Vector3(tw * 0.4f, th * 0.2f, -td - 0.03f), new Vector3(0.14f, th * 1.5f, 0.03f), trim, pitch: -20f);
                Hood(head, hr, trim.Scale(0.75f), trim.Scale(0.6f), 1f);
                // A long coat split at the back into two tails that flare behind the knees.
                foreach (var side in new[] { -1f, 1f })
                    Part(f.Pelvis, "coatTail", PrimitiveShape.Box, new Vector3(side * tw * 0.42f, -0.14f * h, -td * 1.05f), new Vector3(tw * 0.8f, 0.34f * h, 0.03f), main.Scale(0.85f), pitch: -12f);
                break;
            case "halo":
                Part(head, "halo", PrimitiveShape.Cylinder, new Vector3(0f, hr * 1.6f, 0f), new Vector3(hr * 2.4f, 0.025f, hr * 2.4f), glow, unlit: true);
                Part(head, "haloHole", PrimitiveShape.Cylinder, new Vector3(0f, hr * 1.6f + 0.002f, 0f), new Vector3(hr * 1.8f, 0.03f, hr * 1.8f), main);
                // Pauldrons that ride the shoulders out past the arms, and a tabard down the front.
                foreach (var s in new[] { f.ShoulderL, f.ShoulderR })
                    Part(s, "pauldron", PrimitiveShape.Sphere, new Vector3(0f, 0.02f * h, 0f), new Vector3(tw * 1.05f, 0.1f * h, td * 2.3f), trim);
                Part(f.Pelvis, "tabard", PrimitiveShape.Box, new Vector3(0f, -0.1f * h, td * 1.02f), new Vector3(tw * 0.75f, 0.24f * h, 0.03f), trim.Scale(0.9f), pitch: 6f);
                break;
            case "fin":
                Part(head, "fin", PrimitiveShape.Box, new Vector3(0f, hr * 1.1f, -hr * 0.1f), new Vector3(0.05f, hr * 0.8f, hr * 1.6f), trim);
                // An exhaust stack over one shoulder.
                Part(torso, "exhaust", PrimitiveShape.Cylinder, new Vector3(-tw * 0.55f, th * 1.3f, -td * 0.8f), new Vector3(0.08f, th * 0.55f, 0.08f), trim.Scale(0.8f), pitch: -15f);
                break;
            case "horns":
                foreach (var side in new[] { -1f, 1f })
                    Part(head, "horn", PrimitiveShape.Cone, new Vector3(side * hr * 0.95f, hr * 0.9f, 0f), new Vector3(hr * 0.4f, hr * 1.4f, hr * 0.4f), trim, roll: -side * 50f);
                break;
            case "spikes":
                for (int i = 0; i < 3; i++)
                    Part(head, "spike", PrimitiveShape.Cone, new Vector3(0f, hr * 1.1f, hr * 0.4f - i * hr * 0.5f), new Vector3(hr * 0.3f, hr * (1.3f - i * 0.2f), hr * 0.3f), glow, pitch: -15f - i * 10f);
                break;
        }
    }

    /// <summary>A cowl over the back of the head with a point hanging behind; <paramref name="point"/> scales the point's length.</summary>
    private static void Hood(Transform head, float hr, Color cloth, Color tip, float point)
    {
        Part(head, "hood", PrimitiveShape.Sphere, new Vector3(0f, hr * 0.25f, -hr * 0.42f), new Vector3(hr * 2.5f, hr * 2.5f, hr * 2.5f), cloth);
        Part(head, "hoodPoint", PrimitiveShape.Cone, new Vector3(0f, hr * 0.55f, -hr * 1.2f), new Vector3(hr * 0.8f, hr * 1.2f * point, hr * 0.8f), tip, pitch: -60f);
    }

    private static void Part(Transform parent, string name, PrimitiveShape shape, Vector3 local, Vector3 size, Color color,
        float pitch = 0f, float roll = 0f, bool unlit = false)
    {
        Scenery.Shape(parent, name, shape, local, size, color, 0f, unlit, pitch, roll);
    }
}
