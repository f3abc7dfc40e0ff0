using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Fighters;

/// <summary>The signature piece that makes each character recognisable at a glance, placed on its torso or head.</summary>
public static class BodyProps
{
    public static void Attach(string prop, BodyFrame f, BodyStyle style)
    {
        var trim = style.Trim;
        var glow = style.Glow;
        var torso = f.Torso;
        var head = f.Head;
        float tw = f.TorsoHalfWidth, th = f.TorsoHalfHeight, td = f.TorsoHalfDepth, hr = f.HeadRadius;
        switch (prop)
        {
            case "gear":
                Part(torso, "gear", PrimitiveShape.Cylinder, new Vector3(0f, th * 0.3f, -td - 0.04f), new Vector3(0.42f, 0.05f, 0.42f), glow.Scale(0.85f), pitch: 90f);
                for (int i = 0; i < 8; i++)
                {
                    var a = i * 45f * MathX.Deg2Rad;
                    Part(torso, "gearTooth", PrimitiveShape.Box, new Vector3(MathF.Cos(a) * 0.23f, th * 0.3f + MathF.Sin(a) * 0.23f, -td - 0.04f), new Vector3(0.08f, 0.08f, 0.05f), glow.Scale(0.7f));
                }
                Part(torso, "windKey", PrimitiveShape.Box, new Vector3(0f, th * 0.3f, -td - 0.12f), new Vector3(0.26f, 0.06f, 0.04f), trim);
                break;
            case "thorns":
                foreach (var side in new[] { -1f, 1f })
                for (int i = 0; i < 3; i++)
                    Part(torso, "thorn", PrimitiveShape.Cone, new Vector3(side * (tw - 0.02f + i * 0.04f), th + 0.04f + i * 0.02f, -td * 0.3f + i * td * 0.45f), new Vector3(0.06f, 0.2f, 0.06f), glow, roll: -side * 35f);
                break;
            case "crest":
                Part(head, "crest", PrimitiveShape.Cone, new Vector3(0f, hr * 1.3f, -hr * 0.1f), new Vector3(hr * 0.5f, hr * 1.3f, hr * 1.1f), glow);
                break;
            case "tank":
                Part(torso, "airTank", PrimitiveShape.Capsule, new Vector3(0f, th * 0.1f, -td - 0.1f), new Vector3(0.2f, 0.3f, 0.2f), trim);
                Part(torso, "tankValve", PrimitiveShape.Cylinder, new Vector3(0f, th * 0.1f + 0.34f, -td - 0.1f), new Vector3(0.06f, 0.08f, 0.06f), glow);
                break;
            case "bands":
                for (int i = 0; i < 3; i++)
                    Part(torso, "ironBand", PrimitiveShape.Box, new Vector3(0f, -th * 0.6f + i * th * 0.6f, 0f), new Vector3(tw * 2.1f, 0.05f, td * 2.1f), trim);
                break;
            case "scarf":
                Part(torso, "scarf", PrimitiveShape.Box, new Vector3(0f, th * 0.95f, 0f), new Vector3(tw * 2.1f, 0.08f, td * 2.2f), trim);
                Part(torso, "scarfTail", PrimitiveShape.Box, new Vector3(tw * 0.4f, th * 0.2f, -td - 0.03f), new Vector3(0.14f, th * 1.5f, 0.03f), trim, pitch: -20f);
                break;
            case "halo":
                Part(head, "halo", PrimitiveShape.Cylinder, new Vector3(0f, hr * 1.6f, 0f), new Vector3(hr * 2.4f, 0.025f, hr * 2.4f), glow, unlit: true);
                Part(head, "haloHole", PrimitiveShape.Cylinder, new Vector3(0f, hr * 1.6f + 0.002f, 0f), new Vector3(hr * 1.8f, 0.03f, hr * 1.8f), style.Main);
                break;
            case "fin":
                Part(head, "fin", PrimitiveShape.Box, new Vector3(0f, hr * 1.1f, -hr * 0.1f), new Vector3(0.05f, hr * 0.8f, hr * 1.6f), trim);
                break;
            case "horns":
                foreach (var side in new[] { -1f, 1f })
                    Part(head, "horn", PrimitiveShape.Cone, new Vector3(side * hr * 0.95f, hr * 0.9f, 0f), new Vector3(hr * 0.35f, hr * 1.1f, hr * 0.35f), trim, roll: -side * 40f);
                break;
            case "spikes":
                for (int i = 0; i < 3; i++)
                    Part(head, "spike", PrimitiveShape.Cone, new Vector3(0f, hr * 1.1f, hr * 0.4f - i * hr * 0.5f), new Vector3(hr * 0.3f, hr * (1.0f - i * 0.15f), hr * 0.3f), glow, pitch: -15f - i * 10f);
                break;
        }
    }

    private static void Part(Transform parent, string name, PrimitiveShape shape, Vector3 local, Vector3 size, Color color,
        float pitch = 0f, float roll = 0f, bool unlit = false)
    {
        Scenery.Shape(parent, name, shape, local, size, color, 0f, unlit, pitch, roll);
    }
}
