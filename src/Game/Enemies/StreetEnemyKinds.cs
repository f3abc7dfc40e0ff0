using Platform;
using Game.Fighters;

namespace Game.Enemies;

/// <summary>The gangs of the city. Each reads apart at a distance: a lean runner, a broad heavy and a tall stalker.</summary>
public static class StreetEnemyKinds
{
    public static readonly IReadOnlyList<StreetEnemyKind> All = new[]
    {
        // A wiry runner hunched in a violet hoodie with a lead pipe: quick on its feet, falls to five strikes.
        new StreetEnemyKind("Pipewire", 100f, 8f, 2.4f, 1.0f, 1.72f, 0.85f,
            new Color(112, 62, 168), new Color(40, 36, 52), new Color(120, 255, 200), PrimitiveShape.Sphere, "pipe",
            new BodyShape { Legs = 1.05f, Shoulders = 0.9f, Limbs = 0.8f, Hunch = 12f, Stance = 3f }),
        // A broad dock heavy in a hazard-orange vest and a steel helmet, swinging a sledge: slow, hits hard.
        new StreetEnemyKind("Anvilback", 160f, 15f, 1.5f, 1.2f, 1.86f, 1.45f,
            new Color(236, 120, 28), new Color(70, 74, 84), new Color(255, 230, 80), PrimitiveShape.Box, "sledge",
            new BodyShape { Head = 0.85f, Legs = 0.88f, Shoulders = 1.35f, Limbs = 1.3f, Feet = 1.1f, Hunch = 6f, Stance = 8f }),
        // A tall stalker, stooped, arms to its knees, in moss green with a spiked crest and glowing claws.
        new StreetEnemyKind("Thornhand", 120f, 11f, 1.9f, 1.1f, 2.05f, 0.95f,
            new Color(62, 120, 70), new Color(28, 44, 36), new Color(200, 255, 60), PrimitiveShape.Capsule, "claws",
            new BodyShape { Head = 0.9f, Legs = 1.12f, Arms = 1.3f, Shoulders = 0.95f, Limbs = 0.8f, Hunch = 16f, Stance = 4f }),
    };

    public static string[] Names => All.Select(k => k.Name).ToArray();
}
