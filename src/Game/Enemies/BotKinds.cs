using Platform;
using Game.Fighters;

namespace Game.Enemies;

/// <summary>The bots the arenas send in. All are machines with glowing red-family eyes, so they read as enemies at a glance.</summary>
public static class BotKinds
{
    public static readonly IReadOnlyList<BotKind> All = new[]
    {
        // A lean scrap-metal brawler crouched like a scavenger, long arms: rusty plates, a red visor slit, an exhaust stack.
        new BotKind("Scrapper", 1f, new Color(150, 84, 58), new Color(58, 52, 50), new Color(255, 60, 40), 1.7f, 0.9f, "fin",
            new BodyShape { Head = 0.9f, Legs = 0.95f, Arms = 1.2f, Shoulders = 0.9f, Limbs = 0.85f, Hunch = 18f, Stance = 6f }),
        // A squat demolition unit on short legs with huge shoulders and knuckles near the ground: gunmetal, hazard stripes, horns.
        new BotKind("Bruiser", 3f, new Color(66, 70, 80), new Color(230, 170, 30), new Color(255, 110, 30), 1.75f, 1.4f, "horns",
            new BodyShape { Head = 0.75f, Legs = 0.78f, Arms = 1.25f, Shoulders = 1.45f, Limbs = 1.35f, Feet = 1.1f, Hunch = 12f, Stance = 10f }),
        // A tall guard drone standing straight on long legs: black-violet shell, a magenta core and a spike crest.
        new BotKind("Warden", 2f, new Color(52, 38, 74), new Color(130, 40, 110), new Color(255, 40, 150), 2.0f, 1.05f, "spikes",
            new BodyShape { Legs = 1.15f, Arms = 1.1f, Limbs = 0.85f, Feet = 0.9f, Hunch = -3f, Stance = 2f }),
    };

    public static string[] Names => All.Select(k => k.Name).ToArray();
}
