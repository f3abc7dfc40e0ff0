namespace Game.Powers;

/// <summary>The beam: a shaft of light that burns what it falls on.</summary>
public sealed class SpotlightDetection : RayPower
{
    protected override bool LogsInArena => false;
}
