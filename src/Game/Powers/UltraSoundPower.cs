namespace Game.Powers;

/// <summary>The sonic blast: a cone of sound that shakes what stands in front.</summary>
public sealed class UltraSoundPower : RayPower
{
    protected override bool LogsInArena => true;
}
