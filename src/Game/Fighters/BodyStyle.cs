using Platform;

namespace Game.Fighters;

/// <summary>Proportions, outline and palette of a character body built from primitives.</summary>
public sealed record BodyStyle(
    float Height,
    float Bulk,
    Color Main,
    Color Trim,
    Color Glow,
    PrimitiveShape Head,
    string Prop,
    bool Enemy,
    BodyShape Shape);
