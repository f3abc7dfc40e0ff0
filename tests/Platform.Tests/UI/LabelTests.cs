/*
 * Checks how Label.ShowNumber turns a number into text, under a culture that writes a decimal
 * comma, so that text following the culture would read 12,5 and fail.
 */
using System.Globalization;
using Platform.UI;

namespace Platform.Tests.UI;

public class LabelTests
{
    [Fact]
    public void A_number_shows_as_invariant_text_and_is_formatted_again_only_when_it_or_the_text_changed()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        try
        {
            var label = new Label();
            label.ShowNumber(12.5f);
            var first = label.Text;
            Assert.Equal("12.5", first);
            label.ShowNumber(12.5f);
            Assert.Same(first, label.Text);
            label.ShowNumber(-3f);
            Assert.Equal("-3", label.Text);
            label.Text = "paused";
            // The number is the same as last time, but the text was replaced in between, so it has
            // to be written again.
            label.ShowNumber(-3f);
            Assert.Equal("-3", label.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
