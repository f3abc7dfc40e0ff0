using Platform;

namespace Game.Enemies;

/// <summary>The bots the arenas send in. All are machines with glowing red-family eyes, so they read as enemies at a glance.</summary>
public static class BotKinds
{
    public static readonly IReadOnlyList<BotKind> All = new[]
    {
        // A lean scrap-metal brawler: rusty plates, a red visor slit, quick and light-handed.
        new BotKind("Scrapper", 1f, new Color(150, 84, 58), new Color(58, 52, 50), new Color(255, 60, 40), 1.7f, 0.9f, "fin"),
        // A squat demolition unit: gunmetal with hazard stripes and horns; its blows land hard.
        new BotKind("Bruiser", 3f, new Color(66, 70, 80), new Color(230, 170, 30), new Color(255, 110, 30), 1.75f, 1.4f, "horns"),
        // A tall guard drone: black-violet shell, a magenta core and a spike crest.
        new BotKind("Warden", 2f, new Color(52, 38, 74), new Color(130, 40, 110), new Color(255, 40, 150), 2.0f, 1.05f, "spikes"),
    };

    public static string[] Names => All.Select(k => k.Name).ToArray();
}
