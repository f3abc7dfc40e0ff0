using Platform;
using Game.Fighters;

namespace Game.Enemies;

/// <summary>One kind of open-world enemy: its template name, how tough, quick and hard-hitting it is, its look and its outline.</summary>
public sealed record StreetEnemyKind(
    string Name,
    float MaxHealth,
    float HitDamage,
    float MoveSpeed,
    float Reach,
    float Height,
    float Bulk,
    Color Main,
    Color Trim,
    Color Glow,
    PrimitiveShape Head,
    string Gear,
    BodyShape Shape);
