using Platform;

namespace Game.Shared.Widgets;

/// <summary>A button's look: its fill in each state and the caption colour that reads on all three.</summary>
public readonly record struct ButtonStyle(Color Normal, Color Hover, Color Pressed, Color Text);
