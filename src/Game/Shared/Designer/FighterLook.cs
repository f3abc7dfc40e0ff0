using Platform;

namespace Game.Shared.Designer;

/// <summary>How a fighter is built from primitives: its palette, head, build and a signature prop.</summary>
public sealed record FighterLook(
    string Name,
    Color Body,
    Color Trim,
    Color Glow,
    PrimitiveShape Head,
    float Height,
    float Bulk,
    string Prop);
