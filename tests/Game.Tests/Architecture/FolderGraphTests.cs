namespace Game.Tests.Architecture;

/// <summary>The game's folders depend on each other one way only, and no mode reaches into another.</summary>
public sealed class FolderGraphTests
{
    private static readonly Lazy<FolderGraph> Graph = new(FolderGraph.Read);

    [Fact]
    public void No_two_folders_use_each_other_even_through_others()
    {
        // The graph is only worth its verdict if the compiler bound the names: an arena fight spawns fighters.
        Assert.True(Graph.Value.Uses("Modes/Arena", "Fighters"), "no names were bound");
        var cycles = Graph.Value.Cycles();
        Assert.True(cycles.Count == 0, string.Join("\n\n", cycles.Select(c => "cycle: " + string.Join(" <-> ", c) + "\n" + Graph.Value.Describe(c))));
    }

    [Fact]
    public void A_mode_uses_no_other_mode_and_the_shared_folders_use_no_mode()
    {
        var modes = new[] { "Modes/Menu", "Modes/Menu/Cases", "Modes/Arena", "Modes/Survival", "Modes/OpenWorld", "Modes/Parkour", "Modes/IdleArena" };
        var lower = new[] { "Core", "Rounds", "Profile", "Fighters", "Enemies", "Powers", "Shared/Ads", "Shared/Localize", "Shared/Designer",
            "Shared/Widgets", "Shared/Stages", "Shared/Effects", "Shared/Music" };
        var wrong = new List<string>();
        foreach (var from in modes.Concat(lower))
        foreach (var to in modes)
        {
            if (from == to || (from == "Modes/Menu" && to == "Modes/Menu/Cases")) continue;
            if (Graph.Value.Uses(from, to)) wrong.Add($"{from} -> {to}: {string.Join(", ", Graph.Value.Edges[from][to])}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
