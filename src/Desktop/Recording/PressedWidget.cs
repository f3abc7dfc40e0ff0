using System.Numerics;

namespace Desktop.Recording;

/// <summary>A widget a press landed on: its name, its centre, where on it the press fell, and whether that place matters.</summary>
public sealed record PressedWidget(string Name, Vector2 Centre, Vector2 Offset, bool PointMatters, bool IsTextField);
