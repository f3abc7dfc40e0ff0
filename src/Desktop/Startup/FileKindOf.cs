namespace Desktop.Startup;

/// <summary>What stands at a path.</summary>
public enum FileKindOf { Missing, Regular, Folder, Link, Other }
