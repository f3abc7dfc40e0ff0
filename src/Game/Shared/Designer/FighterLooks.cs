using Platform;

namespace Game.Shared.Designer;

/// <summary>The looks of the catalogue's fighters, by name, for the builders of their models.</summary>
public static class FighterLooks
{
    public static readonly IReadOnlyList<FighterLook> All = new[]
    {
        // A small wind-up mechanic: copper body, round head, a gear on the back.
        new FighterLook("Sprocket", new Color(196, 118, 64), new Color(70, 60, 52), new Color(255, 214, 110), PrimitiveShape.Sphere, 1.6f, 1.0f, "gear"),
        // A hedge-keeper in moss green with thorny shoulder spikes.
        new FighterLook("Bramble", new Color(74, 128, 62), new Color(54, 40, 30), new Color(200, 240, 120), PrimitiveShape.Capsule, 1.75f, 1.15f, "thorns"),
        // A crystal duellist: pale violet facets, a cone-shaped crest.
        new FighterLook("Quartz", new Color(186, 164, 230), new Color(96, 80, 150), new Color(240, 220, 255), PrimitiveShape.Cone, 1.8f, 0.9f, "crest"),
        // A squat maintenance robot in hazard yellow with a single round lens and a back antenna.
        new FighterLook("CM4", new Color(232, 190, 40), new Color(40, 44, 52), new Color(90, 230, 255), PrimitiveShape.Cylinder, 1.5f, 1.3f, "antenna"),
        // A harbour diver: deep teal suit, a domed helmet and an air tank.
        new FighterLook("Tidecaller", new Color(30, 120, 140), new Color(210, 200, 170), new Color(120, 250, 230), PrimitiveShape.Sphere, 1.85f, 1.05f, "tank"),
        // A walking log of a wrestler: bark brown, broad, with iron bands.
        new FighterLook("Ironbark", new Color(112, 78, 50), new Color(120, 124, 130), new Color(255, 150, 60), PrimitiveShape.Box, 2.0f, 1.45f, "bands"),
        // A night courier in charcoal with a long scarf and amber eyes.
        new FighterLook("Nightjar", new Color(44, 46, 60), new Color(150, 40, 60), new Color(255, 176, 40), PrimitiveShape.Capsule, 1.9f, 0.95f, "scarf"),
        // A sun-forged champion: white and gold plates, a halo ring.
        new FighterLook("Solstice", new Color(240, 236, 224), new Color(220, 170, 40), new Color(255, 240, 150), PrimitiveShape.Box, 2.05f, 1.2f, "halo"),
    };

    /// <summary>The look of the fighter with this name; the starter's look for a name the catalogue lacks.</summary>
    public static FighterLook For(string name)
    {
        foreach (var look in All)
            if (look.Name == name) return look;
        return All[0];
    }
}
