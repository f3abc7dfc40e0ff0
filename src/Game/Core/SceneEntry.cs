namespace Game.Core;

/// <summary>A scene of the game: the name it is loaded by and its build index.</summary>
public readonly record struct SceneEntry(string Name, int BuildIndex);
