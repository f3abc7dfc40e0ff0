namespace Platform.Models;

/// <summary>Proportions, palette and accessories of a humanoid built from primitives.</summary>
public sealed record HumanoidLook
{
    /// <summary>Standing height in world units.</summary>
    public float Height { get; init; } = 1.8f;
    /// <summary>Width of shoulders, hips and torso; 1 is average.</summary>
    public float Build { get; init; } = 1f;
    /// <summary>Head size relative to the height; 1 is average.</summary>
    public float HeadSize { get; init; } = 1f;
    public PrimitiveShape HeadShape { get; init; } = PrimitiveShape.Sphere;
    /// <summary>Arm and leg thickness; 1 is average.</summary>
    public float LimbThickness { get; init; } = 1f;
    /// <summary>Shoulder width on top of the build; 1 is average.</summary>
    public float ShoulderWidth { get; init; } = 1f;
    /// <summary>Leg length as a share of the usual; the torso gives or takes the difference, so the height holds.</summary>
    public float LegLength { get; init; } = 1f;
    /// <summary>Arm length; 1 is average, more hangs the hands lower.</summary>
    public float ArmLength { get; init; } = 1f;
    /// <summary>Forward lean of the back in every motion, in degrees; the head stays level.</summary>
    public float Hunch { get; init; }
    /// <summary>How far the legs splay outward, in degrees: a wide stance.</summary>
    public float Stance { get; init; }
    /// <summary>Foot length and width; 1 is average.</summary>
    public float FootSize { get; init; } = 1f;

    public Color Skin { get; init; } = new(226, 184, 150);
    public Color Top { get; init; } = new(70, 110, 200);
    public Color Bottom { get; init; } = new(44, 50, 66);
    public Color Shoes { get; init; } = new(30, 30, 36);
    public Color Accent { get; init; } = new(255, 200, 60);
    /// <summary>Eyes on the face; a visor hides them.</summary>
    public Color Eyes { get; init; } = new(24, 24, 30);
    /// <summary>Eyes that glow in their own colour (machines, masks) instead of white eyes with pupils.</summary>
    public bool GlowingEyes { get; init; }
    public Color Brows { get; init; } = new(40, 30, 28);
    public Color Hair { get; init; } = new(52, 36, 30);

    public HumanoidAccessories Accessories { get; init; }
}
