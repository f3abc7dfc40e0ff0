using Platform.Testing;
using Game.Core;
using Game.Enemies;
using Game.Modes.Arena;
using Game.Modes.Menu;
using Game.Modes.OpenWorld;
using Game.Shared.Designer;

namespace Game.Tests.Content;

/// <summary>
/// Every scene and template the designer data names exists, or is on the list of those still to be
/// built; a built one left on the list fails too, so the list shrinks as the modes arrive.
/// </summary>
public class ContentNamesTests
{
    private static readonly string[] PendingScenes = { };
    private static readonly string[] PendingTemplateFolders = { };

    private static IEnumerable<string> NamedScenes()
    {
        yield return SceneTable.Menu.Name;
        yield return SceneTable.LevelScene.Name;
        foreach (var name in MissionChainDesign.MapNames()) yield return name;
        foreach (var name in MissionChainDesign.MapNamesBossFight()) yield return name;
        foreach (var p in ParkourChain.Create()) yield return p.mapName;
        // The mode buttons launch by index.
        foreach (var index in new[] { LevelManager.OpenWorldScene, LevelManager.AfkArenaScene })
            yield return SceneTable.All.Single(s => s.BuildIndex == index).Name;
    }

    private static IEnumerable<string> NamedTemplates()
    {
        foreach (var folder in new[] { TemplatePaths.Characters, TemplatePaths.CharactersMenu, TemplatePaths.CharactersOpenWorld })
            foreach (var fighter in FighterCatalogue.Create()) yield return folder + fighter.name;
        foreach (var kind in BotKinds.All) yield return TemplatePaths.Enemys + kind.Name;
        foreach (var kind in StreetEnemyKinds.All) yield return TemplatePaths.EnemyOpenWorld + kind.Name;
    }

    [Fact]
    public void Every_named_scene_is_registered_under_its_table_index_or_pending()
    {
        using var h = new Harness(GameContent.Register, withDataDir: false);
        var scenes = h.Runtime.Scenes;
        var missing = NamedScenes().Distinct().Where(n => !scenes.Exists(n)).Order().ToArray();
        Assert.Equal(PendingScenes.Order().ToArray(), missing);

        // What is registered sits at the index the table gives it, and the table has no name or index twice.
        Assert.Equal(SceneTable.All.Where(s => scenes.Exists(s.Name)).Select(s => (s.Name, s.BuildIndex)),
            scenes.All.Select(s => (s.name, s.index)));
        Assert.Equal(SceneTable.All.Count, SceneTable.All.Select(s => s.Name).Distinct().Count());
        Assert.Equal(SceneTable.All.Count, SceneTable.All.Select(s => s.BuildIndex).Distinct().Count());
    }

    [Fact]
    public void Every_named_template_is_registered_or_in_a_pending_folder()
    {
        using var h = new Harness(GameContent.Register, withDataDir: false);
        var templates = h.Runtime.Templates;
        var missing = NamedTemplates().Where(p => !templates.Exists(p)).ToArray();
        Assert.All(missing, p => Assert.Contains(PendingTemplateFolders, f => p.StartsWith(f, StringComparison.Ordinal)));
        // A pending folder that has been built is taken off the list.
        Assert.All(PendingTemplateFolders, f => Assert.Contains(missing, p => p.StartsWith(f, StringComparison.Ordinal)));
    }
}
