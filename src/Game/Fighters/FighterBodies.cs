using Game.Shared.Designer;

namespace Game.Fighters;

/// <summary>Turns a catalogue fighter's look into body proportions and a palette.</summary>
public static class FighterBodies
{
    public static BodyStyle Style(FighterLook look) =>
        new(look.Height, look.Bulk, look.Body, look.Trim, look.Glow, look.Head, look.Prop, Enemy: false);
}
