using Platform;

namespace Game.Shared.Widgets;

/// <summary>
/// Marks a picture drawn from flat shapes (a portrait's head, body and glow): the widgets under it are strokes of one
/// drawing and lie over each other on purpose.
/// </summary>
public sealed class PictureShapes : Component
{
}
