/*
 * Gives each accessory its own bit, so Helmet | Visor is 3.
 */
namespace Platform.Models;

[Flags]
public enum HumanoidAccessories
{
    None = 0,
    Helmet = 1,
    Visor = 2,
    Cap = 4,
    Antenna = 8,
    ShoulderPads = 16,
    Backpack = 32,
    Hair = 64,
}
