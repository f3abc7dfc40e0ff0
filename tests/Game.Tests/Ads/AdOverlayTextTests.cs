/*
 * Checks the wording of the simulated ads at two levels. The first test asks the localization
 * table directly for each AdText value in both languages; the second plays a rewarded ad and an
 * interstitial in a headless menu and reads the labels off the overlay. The language is a static
 * setting shared with other tests, so both put English back in a finally block.
 */
using Platform;
using Platform.Ads;
using Platform.UI;
using Game.Modes.Menu;
using Game.Profile;
using Game.Shared.Ads;
using Game.Shared.Localize;

namespace Game.Tests.Ads;

/// <summary>The sample ads speak the player's language: every word on the overlay comes from the table.</summary>
public class AdOverlayTextTests
{
    private static readonly AdText[] All = Enum.GetValues<AdText>();

    [Theory]
    [InlineData(LocalizationSystem.Language.English)]
    [InlineData(LocalizationSystem.Language.Russian)]
    public void Every_overlay_text_has_a_row_and_the_countdowns_keep_their_number(LocalizationSystem.Language language)
    {
        LocalizationSystem.LanguageDefault = language;
        try
        {
            foreach (var text in All)
            {
                var value = LocalizationSystem.GetLocalizedValue(LocalizedAdTexts.Key(text));
                Assert.False(string.IsNullOrWhiteSpace(value), $"{text} in {language}");
                // The placeholder must be in both texts or in neither: a translation that lost {0}
                // would show no number, and one that gained it would show the braces.
                Assert.Equal(EnglishAdTexts.Instance.Get(text).Contains("{0}"), value!.Contains("{0}"));
            }
        }
        finally { LocalizationSystem.LanguageDefault = LocalizationSystem.Language.English; }
    }

    /// <summary>
    /// Leaves out the label named AdNetwork, so the language checks below do not apply to it.
    /// </summary>
    private static List<string> OverlayTexts(Runtime runtime) =>
        AdSimulator.For(runtime).Overlay!.GameObject.GetComponentsInChildren<Label>()
            .Where(l => l.GameObject.Name != "AdNetwork").Select(l => l.Text).ToList();

    [Fact]
    public void A_russian_player_sees_both_kinds_of_ad_wholly_in_russian_from_countdown_to_close()
    {
        using var game = GameRun.Menu(_ => { }, new RuntimeOptions { AdsMode = "normal", FixedDeltaTime = 1f / 15f });
        var runtime = game.Harness.Runtime;
        LocalizationSystem.LanguageDefault = LocalizationSystem.Language.Russian;
        var english = All.Select(t => EnglishAdTexts.Instance.Get(t)).ToHashSet();
        var seen = new List<string>();
        try
        {
            // At 1/15 s a frame, 15 * 10 frames are ten seconds, which gives the rewarded ad time
            // to load.
            game.Harness.Frames(15 * 10);
            GameManager.instance!.IapReward();
            game.Harness.Frames(2);
            seen.AddRange(OverlayTexts(runtime));
            game.Harness.FramesUntil(() => AdSimulator.For(runtime).Overlay!.Finished, 15 * 15, "the end of the rewarded ad");
            seen.AddRange(OverlayTexts(runtime));
            game.Harness.Click("AdClose");

            // 61 seconds of game frames, just past the minute that paces interstitials.
            game.Harness.Frames(15 * 61);
            Player.instance.ShowInterstitial();
            game.Harness.FramesUntil(() => AdSimulator.For(runtime).Overlay != null, 30, "an interstitial");
            seen.AddRange(OverlayTexts(runtime));
            game.Harness.FramesUntil(() => AdSimulator.For(runtime).Overlay!.Finished, 15 * 15, "the end of the interstitial");
            seen.AddRange(OverlayTexts(runtime));
        }
        finally { LocalizationSystem.LanguageDefault = LocalizationSystem.Language.English; }

        // Four readings of six labels each, at the start and the end of both ads. The exact count
        // keeps the checks below from passing on an empty list.
        Assert.Equal(4 * 6, seen.Count);
        // A text passes with at least one Cyrillic letter, or when it is only digits, as a bare
        // countdown number is.
        Assert.All(seen, t => Assert.True(t.Any(c => c is >= 'А' and <= 'я') || t.All(char.IsDigit), $"'{t}' is not Russian"));
        Assert.DoesNotContain(seen, english.Contains);
    }
}
