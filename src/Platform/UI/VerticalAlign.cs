/*
 * Vertical placement choices; Top is zero, hence the default.
 */
namespace Platform.UI;

public enum VerticalAlign { Top, Middle, Bottom }
