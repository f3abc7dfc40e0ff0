namespace Platform.Models;

/// <summary>Three clearly different bodies for templates to start from.</summary>
public static class HumanoidPresets
{
    /// <summary>Broad, heavy and square-headed, with shoulder pads.</summary>
    public static readonly HumanoidLook Brawler = new()
    {
        Height = 1.95f, Build = 1.45f, HeadSize = 0.9f, HeadShape = PrimitiveShape.Box, LimbThickness = 1.45f,
        Skin = new Color(190, 136, 98), Top = new Color(178, 52, 46), Bottom = new Color(48, 52, 70),
        Shoes = new Color(34, 30, 30), Accent = new Color(240, 190, 60),
        Accessories = HumanoidAccessories.ShoulderPads,
    };

    /// <summary>Tall, narrow and light, with a cap.</summary>
    public static readonly HumanoidLook Runner = new()
    {
        Height = 1.8f, Build = 0.78f, HeadSize = 1.05f, HeadShape = PrimitiveShape.Sphere, LimbThickness = 0.78f,
        Skin = new Color(238, 200, 170), Top = new Color(56, 176, 118), Bottom = new Color(36, 60, 110),
        Shoes = new Color(240, 240, 244), Accent = new Color(255, 122, 40),
        Accessories = HumanoidAccessories.Cap,
    };

    /// <summary>Metal body, box head with a glowing visor, an antenna and a backpack.</summary>
    public static readonly HumanoidLook Robot = new()
    {
        Height = 1.85f, Build = 1.1f, HeadSize = 1.05f, HeadShape = PrimitiveShape.Box, LimbThickness = 1.05f,
        Skin = new Color(168, 176, 190), Top = new Color(88, 96, 112), Bottom = new Color(60, 66, 78),
        Shoes = new Color(40, 44, 52), Accent = new Color(60, 220, 255),
        Accessories = HumanoidAccessories.Visor | HumanoidAccessories.Antenna | HumanoidAccessories.Backpack,
    };
}
