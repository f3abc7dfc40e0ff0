using System.Numerics;
using Platform;
using Game.Profile;
using Game.Shared.Designer;

namespace Game.Fighters;

/// <summary>The menu's model of a fighter, "CharactersMenu/" + name: the body alone, idling on the stand.</summary>
public static class FighterMenuTemplate
{
    public static GameObject Build(CharacterData entry, FighterLook look)
    {
        var root = new GameObject(entry.name);
        CharacterBody.Build(root.Transform, FighterBodies.Style(look), Vector3.Zero);
        root.AddComponent<Animator>().Controller = FighterAnimations.Controller;
        return root;
    }
}
