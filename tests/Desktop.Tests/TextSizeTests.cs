/*
 * Loads each scene of SceneTable in one Harness and lays out its labels with TextLayout, without
 * drawing, for every pairing of language and text scale. Each label is built twice, at its own
 * size and at the scaled one, and the first result sets how tall the second may be. Text that runs
 * over is gathered in one list and asserted empty at the end, after a line of counts has been
 * logged for each combination.
 */
using Desktop.Text;
using Game;
using Game.Core;
using Game.Shared.Localize;
using Platform;
using Platform.Testing;
using Platform.UI;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// Every label of every scene, its panels shown or hidden, laid out as the window draws it at each text size and
/// in both languages: the text must stay inside its rectangle.
/// </summary>
public sealed class TextSizeTests(ITestOutputHelper output)
{
    /// <summary>A little wider than the game's font on average, so a label that fits here fits on screen.</summary>
    private sealed class WideFont : IFontService
    {
        public bool HasGlyph(int codepoint) => true;
        /// <summary>
        /// Each character counts as 0.6 of the font size, so ten characters at size 20 measure 120.
        /// </summary>
        public float MeasureWidth(string text, float fontSize) => text.Length * fontSize * 0.6f;
    }

    [Fact]
    public void No_label_of_any_panel_is_clipped_at_any_text_size_in_either_language()
    {
        var font = new WideFont();
        var dir = Directory.CreateTempSubdirectory("arena-text-").FullName;
        var clipped = new List<string>();
        try
        {
            // Declared inside the try so that the harness is disposed before the finally block
            // deletes its data directory.
            using var h = new Harness(GameContent.Register, new RuntimeOptions { DataDir = dir, AdsMode = "none", Seed = 4 });
            h.Start(0);
            h.Frames(2);
            foreach (var scene in SceneTable.All)
            {
                h.Runtime.Scenes.LoadScene(scene.Name);
                h.Frames(3);
                // The labels are collected once per scene and reused for all six combinations;
                // only their text is read afresh.
                var labels = h.Runtime.Objects.FindObjectsOfType<Label>(true);
                foreach (var language in new[] { LocalizationSystem.Language.English, LocalizationSystem.Language.Russian })
                {
                    // The language is static and outlives the harness, so it is set back to
                    // English after the loops.
                    LocalizationSystem.LanguageDefault = language;
                    foreach (var scale in new[] { 1f, 1.25f, 1.5f })
                    {
                        int checkedHere = 0, grown = 0;
                        foreach (var l in labels)
                        {
                            var text = TextOf(l);
                            var rect = l.Rect;
                            // An empty text or a rectangle without area has nothing to clip and
                            // isn't counted as checked.
                            if (text.Length == 0 || rect.Width <= 0 || rect.Height <= 0) continue;
                            checkedHere++;
                            var own = TextLayout.Build(font, text, l.FontSize, rect.Width, rect.Height, l.Wrap, l.AutoShrink);
                            var size = l.FontSize * scale;
                            // The last argument is the label's own size when the scale enlarges
                            // it, otherwise 0: a label of 20 at 125% asks for 25 and passes 20, at
                            // 100% it passes 0.
                            var at = TextLayout.Build(font, text, size, rect.Width, rect.Height, l.Wrap, l.AutoShrink, size > l.FontSize ? l.FontSize : 0f);
                            // Counted for the log only: it shows how many labels really came out
                            // larger instead of being shrunk back to fit.
                            if (at.FontSize > own.FontSize + 0.01f) grown++;
                            bool wide = at.Widths.Count > 0 && at.Widths.Max() > rect.Width + 0.5f;
                            // A label already taller than its rectangle at its own size may stay
                            // so, but not grow. With a rectangle 30 high and two lines of 20, the
                            // limit is 40.5, not 30.5.
                            bool tall = at.Lines.Count * at.LineHeight > Math.Max(rect.Height, own.Lines.Count * own.LineHeight) + 0.5f;
                            if (wide || tall) clipped.Add($"{scene.Name} {language} {scale:P0} {l.GameObject.Name}: '{text}'");
                        }
                        output.WriteLine($"{scene.Name,-10} {language,-8} {scale,5:P0}: {checkedHere} labels, {grown} grown");
                    }
                }
            }
            LocalizationSystem.LanguageDefault = LocalizationSystem.Language.English;
        }
        finally { Directory.Delete(dir, true); }
        output.WriteLine($"{clipped.Count} clipped");
        Assert.True(clipped.Count == 0, string.Join("\n", clipped.Take(40)));
    }

    /// <summary>
    /// Reads a localized label's text from its string, since no frame runs between the change of
    /// language and the measuring. A missing translation becomes empty text, which the loop skips.
    /// </summary>
    private static string TextOf(Label l)
    {
        var loc = l.GameObject.GetComponent<TextLocalizedUI>();
        if (loc == null) return l.DisplayText;
        var text = loc.LocalizedString.value ?? "";
        // Capitals are applied when either the localizer or the label asks for them, so the
        // measured text has the same case as the shown one.
        return loc.useUpper || l.UpperCase ? text.ToUpperInvariant() : text;
    }
}
