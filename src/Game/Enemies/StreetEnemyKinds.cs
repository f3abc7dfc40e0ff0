using Platform;

namespace Game.Enemies;

/// <summary>The gangs of the city. Each reads apart at a distance: a lean runner, a broad heavy and a tall stalker.</summary>
public static class StreetEnemyKinds
{
    public static readonly IReadOnlyList<StreetEnemyKind> All = new[]
    {
        // A wiry runner in a violet hoodie with a lead pipe: quick on its feet, falls to five strikes.
        new StreetEnemyKind("Pipewire", 100f, 8f, 2.4f, 1.0f, 1.72f, 0.85f,
            new Color(112, 62, 168), new Color(40, 36, 52), new Color(120, 255, 200), PrimitiveShape.Sphere, "pipe"),
        // A broad dock heavy in a hazard-orange vest and a steel helmet, swinging a sledge: slow, hits hard.
        new StreetEnemyKind("Anvilback", 160f, 15f, 1.5f, 1.2f, 1.86f, 1.45f,
            new Color(236, 120, 28), new Color(70, 74, 84), new Color(255, 230, 80), PrimitiveShape.Box, "sledge"),
        // A tall stalker in moss green with a spiked crest and glowing claws.
        new StreetEnemyKind("Thornhand", 120f, 11f, 1.9f, 1.1f, 2.05f, 0.95f,
            new Color(62, 120, 70), new Color(28, 44, 36), new Color(200, 255, 60), PrimitiveShape.Capsule, "claws"),
    };

    public static string[] Names => All.Select(k => k.Name).ToArray();
}
