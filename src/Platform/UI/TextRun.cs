/*
 * An immutable piece of text in one style, compared by value.
 */
namespace Platform.UI;

public readonly record struct TextRun(string Text, Color Color, float Size, bool Bold);
