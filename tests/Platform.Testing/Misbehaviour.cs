namespace Platform.Testing;

/// <summary>How a <see cref="MisbehavingServer"/> treats every request it reads.</summary>
public enum Misbehaviour { Slow, Status500, Garbage, HugeBody, Reset, Redirect, CloseWithoutAnswer, HostileReason }
