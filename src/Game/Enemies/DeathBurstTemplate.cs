/*
 * Builds one root with three child particle bursts, each set up by the same helper from its own
 * row of numbers.
 */
using System.Numerics;
using Platform;
using Game.Core;

namespace Game.Enemies;

/// <summary>"VFX/Dead/S1": the burst where a beaten bot stood, hot sparks over a puff of dark smoke and scrap.</summary>
public static class DeathBurstTemplate
{
    public const string Path = TemplatePaths.DeathBurst;

    public static GameObject Build()
    {
        var root = new GameObject("DeadS1");
        Burst(root.Transform, "sparks", new Vector3(0f, 1.1f, -0.4f), 44, 6f, 0.9f, 0.1f, 7f, new Color(255, 214, 90), new Color(255, 70, 30, 0));
        // The smoke alone has negative gravity, opposite in sign to the sparks and scrap, and it
        // is slower, larger and longer lived than either.
        Burst(root.Transform, "smoke", new Vector3(0f, 0.8f, -0.4f), 20, 1.6f, 1.4f, 0.38f, -0.6f, new Color(80, 78, 86, 220), new Color(40, 40, 46, 0));
        Burst(root.Transform, "scrap", new Vector3(0f, 1f, -0.4f), 14, 4.5f, 1.3f, 0.16f, 11f, new Color(150, 150, 160), new Color(90, 90, 100, 0));
        return root;
    }

    /// <summary>
    /// The four floats share a type, so a swapped pair still compiles; the sparks read as speed 6,
    /// life 0.9, size 0.1, gravity 7.
    /// </summary>
    private static void Burst(Transform parent, string name, Vector3 at, int count, float speed, float life, float size, float gravity, Color from, Color to)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var b = go.AddComponent<ParticleBurst>();
        b.Count = count;
        b.Speed = speed;
        b.Life = life;
        b.Size = size;
        b.Gravity = gravity;
        b.Color = from;
        b.EndColor = to;
    }
}
