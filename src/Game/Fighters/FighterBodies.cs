using Game.Shared.Designer;

namespace Game.Fighters;

/// <summary>Turns a catalogue fighter's look into body proportions, an outline and a palette.</summary>
public static class FighterBodies
{
    public static BodyStyle Style(FighterLook look) =>
        new(look.Height, look.Bulk, look.Body, look.Trim, look.Glow, look.Head, look.Prop, Enemy: false, Shape: Shape(look.Name));

    /// <summary>Each agent's outline, told apart at a glance even as a shadow on the wall.</summary>
    public static BodyShape Shape(string fighter) => fighter switch
    {
        // A wind-up toy: a big round head on stubby legs, clumping boots.
        "Sprocket" => new BodyShape { Head = 1.35f, Legs = 0.84f, Arms = 1.08f, Shoulders = 0.9f, Limbs = 0.9f, Feet = 1.3f, Stance = 4f },
        // Stooped like an old gardener, with long reaching arms.
        "Bramble" => new BodyShape { Head = 0.9f, Legs = 0.92f, Arms = 1.22f, Shoulders = 1.15f, Limbs = 1.1f, Hunch = 14f, Stance = 6f },
        // Tall and slender on long legs, standing proud.
        "Quartz" => new BodyShape { Head = 0.92f, Legs = 1.14f, Arms = 1.04f, Shoulders = 0.82f, Limbs = 0.78f, Feet = 0.85f, Hunch = -4f },
        // A squat box on short thick legs, planted wide.
        "CM4" => new BodyShape { Head = 0.85f, Legs = 0.74f, Arms = 0.95f, Shoulders = 1.25f, Limbs = 1.3f, Feet = 1.35f, Stance = 8f },
        // A bubble helmet over a sturdy suit, weighted boots.
        "Tidecaller" => new BodyShape { Head = 1.3f, Legs = 0.95f, Shoulders = 1.05f, Limbs = 1.1f, Feet = 1.4f, Hunch = 4f, Stance = 3f },
        // A trunk of a wrestler: a small head on huge shoulders, legs apart.
        "Ironbark" => new BodyShape { Head = 0.78f, Legs = 0.88f, Arms = 1.05f, Shoulders = 1.4f, Limbs = 1.4f, Feet = 1.2f, Hunch = 8f, Stance = 9f },
        // Long-legged and lean, leaning into the run.
        "Nightjar" => new BodyShape { Head = 0.95f, Legs = 1.1f, Arms = 1.02f, Shoulders = 0.95f, Limbs = 0.85f, Hunch = 6f },
        // The tallest, chest out under broad pauldrons.
        "Solstice" => new BodyShape { Head = 0.9f, Legs = 1.05f, Shoulders = 1.25f, Limbs = 1.1f, Hunch = -5f, Stance = 5f },
        _ => BodyShape.Average,
    };
}
