using Platform.Models;

namespace Game.Fighters;

/// <summary>
/// The proportions that give a body its outline, each 1 (or 0 for the angles) on an average figure: shoulder
/// span, leg and arm length, head size, limb thickness, the back's forward lean and the legs' splay in degrees,
/// and foot size.
/// </summary>
public sealed record BodyShape
{
    public static readonly BodyShape Average = new();

    public float Shoulders { get; init; } = 1f;
    public float Legs { get; init; } = 1f;
    public float Arms { get; init; } = 1f;
    public float Head { get; init; } = 1f;
    public float Limbs { get; init; } = 1f;
    public float Hunch { get; init; }
    public float Stance { get; init; }
    public float Feet { get; init; } = 1f;

    /// <summary>The look with this outline's span, reach, lean, splay and feet; head and limbs each caller scales its own way.</summary>
    public HumanoidLook Outline(HumanoidLook look) => look with
    {
        ShoulderWidth = Shoulders,
        LegLength = Legs,
        ArmLength = Arms,
        Hunch = Hunch,
        Stance = Stance,
        FootSize = Feet,
    };
}
