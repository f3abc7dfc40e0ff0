namespace Platform;

/// <summary>
/// Marks a component whose steps go on while the game is paused: the pause panel itself, widgets that animate,
/// the ad overlay. So does every component of the tree whose root object holds one. Everything else stands still
/// until the pause ends.
/// </summary>
public interface IRunsWhilePaused { }
