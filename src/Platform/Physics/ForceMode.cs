namespace Platform;

/// <summary>How <see cref="Rigidbody.AddForce"/> treats its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons: changes velocity by F/m·dt at the next step.</summary>
    Force,
    /// <summary>A kick: changes velocity by F/m at once.</summary>
    Impulse,
    /// <summary>Changes velocity by F at once, whatever the mass.</summary>
    VelocityChange,
    /// <summary>An acceleration: changes velocity by F·dt at the next step, whatever the mass.</summary>
    Acceleration,
}
