/*
 * Registers a build delegate under a path for each fighter, bot, street enemy and the death burst.
 * A fighter gets three paths, made from three prefixes and its catalogue name, so a renamed
 * fighter changes its template paths too. GameContent.Register calls this after the scenes are
 * registered.
 */
using Platform;
using Game.Core;
using Game.Enemies;
using Game.Fighters;
using Game.Shared.Designer;

namespace Game;

/// <summary>Registers the arena's templates: the three models of every catalogue fighter, the bots and the death burst.</summary>
public static class ArenaTemplates
{
    public static void Register(Runtime runtime)
    {
        foreach (var entry in FighterCatalogue.Create())
        {
            // Looked up once per fighter and captured by all three delegates, so its models share
            // the same look.
            var look = FighterLooks.For(entry.name);
            runtime.Templates.Register(TemplatePaths.Characters + entry.name, () => FighterTemplate.Build(entry, look));
            runtime.Templates.Register(TemplatePaths.CharactersMenu + entry.name, () => FighterMenuTemplate.Build(entry, look));
            runtime.Templates.Register(TemplatePaths.CharactersOpenWorld + entry.name, () => OpenWorldFighterTemplate.Build(entry, look));
        }
        foreach (var kind in BotKinds.All)
            runtime.Templates.Register(TemplatePaths.Enemys + kind.Name, () => BotTemplate.Build(kind));
        runtime.Templates.Register(DeathBurstTemplate.Path, DeathBurstTemplate.Build);
        foreach (var kind in StreetEnemyKinds.All) runtime.Templates.Register(TemplatePaths.EnemyOpenWorld + kind.Name, () => StreetEnemyTemplate.Build(kind));
    }
}
