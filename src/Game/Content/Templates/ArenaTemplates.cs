/*
 * Fills the runtime's template table with path and builder pairs, so a model is built when its
 * template is called for and not here. Each catalogue fighter gets three paths, for arena, menu
 * and open world, and bots, street enemies and the death burst follow.
 */
using Game.Content.Designer;
using Game.Content.Templates.Characters;
using Game.Content.Templates.Enemys;
using Game.Content.Templates.EnemyOpenWorld;
using Game.Content.Templates.VFX;
using Platform;

namespace Game.Content.Templates;

/// <summary>Registers the arena's templates: both models of every catalogue fighter, the bots and the death burst.</summary>
public static class ArenaTemplates
{
    public static void Register(Runtime runtime)
    {
        foreach (var entry in FighterCatalogue.Create())
        {
            // The look is found once and shared by the three builders below. Entry and look are
            // fresh variables on each pass, so each lambda keeps its own fighter.
            var look = FighterLooks.For(entry.name);
            runtime.Templates.Register("Characters/" + entry.name, () => FighterTemplate.Build(entry, look));
            runtime.Templates.Register("CharactersMenu/" + entry.name, () => FighterMenuTemplate.Build(entry, look));
            runtime.Templates.Register(OpenWorldFighterTemplate.Folder + entry.name, () => OpenWorldFighterTemplate.Build(entry, look));
        }
        foreach (var kind in BotKinds.All)
            runtime.Templates.Register("Enemys/" + kind.Name, () => BotTemplate.Build(kind));
        runtime.Templates.Register(DeathBurstTemplate.Path, DeathBurstTemplate.Build);
        foreach (var kind in StreetEnemyKinds.All) runtime.Templates.Register(StreetEnemyTemplate.Folder + kind.Name, () => StreetEnemyTemplate.Build(kind));
    }
}
