/*
 * Computes the contrast between each button style's caption and its three fills, and fails on any
 * pair below the limit. Contrast builds on Luminance, which builds on Channel, and a second test
 * pins the formula to its known extremes so the first can be relied on.
 */
using Platform;
using Game.Shared.Widgets;

namespace Game.Tests.Content;

/// <summary>Every button style's caption reads on each of its fills: at least 4.5:1 by the relative-luminance formula.</summary>
public class ButtonContrastTests
{
    /// <summary>
    /// Undoes the sRGB encoding, which is linear near black and a power curve above that.
    /// </summary>
    private static double Channel(byte c)
    {
        var s = c / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    private static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);

    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        // Dividing the lighter by the darker makes the order of arguments irrelevant. White on
        // black gives 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void Every_caption_reaches_four_and_a_half_to_one_on_every_fill()
    {
        // A style added to the theme but not to its list would escape the check.
        var declared = typeof(UiTheme).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.FieldType == typeof(ButtonStyle)).Select(f => f.Name);
        Assert.Equal(declared.Order(), UiTheme.ButtonStyles.Select(s => s.name).Order());
        // Collects the failures so that one run names each weak style and state with its ratio.
        var weak = new List<string>();
        foreach (var (name, style) in UiTheme.ButtonStyles)
            foreach (var (state, fill) in new[] { ("normal", style.Normal), ("hover", style.Hover), ("pressed", style.Pressed) })
            {
                var ratio = Contrast(style.Text, fill);
                if (ratio < 4.5) weak.Add($"{name} {state}: {ratio:0.00}");
            }
        Assert.Empty(weak);
    }

    [Fact]
    public void The_formula_gives_the_known_extremes()
    {
        Assert.Equal(21.0, Contrast(Color.Black, Color.White), 3);
        Assert.Equal(1.0, Contrast(UiTheme.Gold, UiTheme.Gold), 3);
    }
}
