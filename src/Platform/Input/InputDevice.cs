namespace Platform;

/// <summary>The kind of device the player last touched; on-screen hints follow it.</summary>
public enum InputDevice { Keyboard, Gamepad }
