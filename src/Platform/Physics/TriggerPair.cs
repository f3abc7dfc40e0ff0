namespace Platform;

/// <summary>A trigger and a collider overlapping it, as seen at the last physics step.</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Other);
