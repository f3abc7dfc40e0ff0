using Platform;
using Game.Fighters;

namespace Game.Enemies;

/// <summary>One kind of arena bot: its template name, its blow, its look and its outline.</summary>
public sealed record BotKind(
    string Name,
    float DamageAmount,
    Color Armour,
    Color Joints,
    Color Eyes,
    float Height,
    float Bulk,
    string Crest,
    BodyShape Shape);
