namespace Platform;

/// <summary>A key going down or up, or text typed (<see cref="Text"/> set, no key), in the order the frame's input came.</summary>
public readonly record struct KeyEvent(Key Key, bool Down, string? Text);
