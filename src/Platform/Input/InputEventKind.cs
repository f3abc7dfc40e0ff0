namespace Platform;

/// <summary>What one event of a window system's input stream is.</summary>
public enum InputEventKind { KeyDown, KeyUp, KeyRepeat, Text, ButtonDown, ButtonUp, Move, Wheel }
