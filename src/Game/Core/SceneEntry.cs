namespace Game.Core;

/// <summary>A scene of the game: the name it is loaded by, its build index and the music loop it plays.</summary>
public readonly record struct SceneEntry(string Name, int BuildIndex, string Music);
