using Platform;

namespace Game.Shared.Widgets;

/// <summary>
/// The colours that carry meaning, in the palette a player with red-green colour blindness tells apart: the own
/// side blue, the enemy side orange. Where the palette is on, enemy bars also carry notches, so colour is
/// never the only sign.
/// </summary>
public static class Palette
{
    public static readonly Color Own = new(60, 156, 240);
    public static readonly Color Foe = new(240, 132, 24);
    /// <summary>The open world's spawn pads: a violet that stays apart from the grass, the street and the green pickups.</summary>
    public static readonly Color Pad = new(230, 80, 200);
    /// <summary>The parts an enemy's health bar is notched into.</summary>
    public const int FoeNotches = 10;

    public static bool Friendly => Runtime.Current.Settings.ColourBlind;
}
