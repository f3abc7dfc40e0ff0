/*
 * Horizontal placement choices for text; Left is zero, hence the default.
 */
namespace Platform.UI;

public enum TextAlign { Left, Center, Right }
