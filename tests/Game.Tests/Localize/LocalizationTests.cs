/*
 * Checks how the chosen language reaches the labels, the stored preference and the log. Some tests
 * start the real game in a fresh folder, where the language screen is up, and others build a small
 * scene with only the components they need. The table, the current language and the ChangeLanguage
 * delegate are static, so they are reset around each test. Labels take their text once the scene
 * has started, and again when ChangeLanguage is invoked.
 */
using Platform;
using Platform.Testing;
using Platform.UI;
using Game.Shared.Localize;

namespace Game.Tests.Localize;

public sealed class LocalizationTests : IDisposable
{
    // A run that is not the game's own does not reset its statics, so each test starts from the shipped ones.
    public LocalizationTests() => GameStatics.Reset();

    public void Dispose()
    {
        // Some runs here are not the game's own, which resets its statics: put back the shipped tables.
        GameStatics.Reset();
    }

    private static string TitleText(GameRun run) => ((Label)run.Harness.Widget("menuTitle")!).Text;

    [Fact]
    public void The_language_buttons_switch_every_label_store_the_choice_and_close_the_screen()
    {
        // An unseeded profile is at its first start, which is what brings the language screen up.
        using var run = GameRun.InOwnFolder().Start();
        Assert.Equal("Arena Agents", TitleText(run));
        Assert.Equal("Choose your language", ((Label)run.Harness.Widget("languageTitle")!).Text);

        run.Harness.Click("ChangeToRu");

        Assert.Equal("Агенты арены", TitleText(run));
        Assert.Equal(1, run.Harness.Runtime.Prefs.GetInt("LanguageSave", -1));
        Assert.Null(run.Harness.Widget("languageCanvas"));
        // A second Preferences object on the same folder shows that the choice is on disk and not
        // just in memory. The default of -1 tells a missing key from English, which is stored as
        // 0.
        Assert.Equal(1, new Preferences(run.DataDir, run.Harness.Runtime.Log).GetInt("LanguageSave", -1));

        // Invoking the delegate directly, with the language screen already closed, must still
        // refill the labels and store the choice.
        LocalizedSettings.ChangeLanguage!(LocalizationSystem.Language.English);
        Assert.Equal("Arena Agents", TitleText(run));
        Assert.Equal(0, run.Harness.Runtime.Prefs.GetInt("LanguageSave", -1));
        // This is how the report of a missing key begins, so none of the labels asked for a key
        // the table lacks.
        Assert.DoesNotContain(run.Harness.LogTexts, t => t.StartsWith("Object <color=yellow>", StringComparison.Ordinal));
    }

    [Fact]
    public void Esc_closes_the_language_screen_and_keeps_the_language()
    {
        using var run = GameRun.InOwnFolder().Start();
        Assert.NotNull(run.Harness.Widget("languageCanvas"));

        run.Harness.Key(Key.Escape);

        Assert.Null(run.Harness.Widget("languageCanvas"));
        Assert.Equal("Arena Agents", TitleText(run));
        // Getting 0 and not the default -1 means that closing with Esc leaves English stored,
        // though no language button was clicked.
        Assert.Equal(0, run.Harness.Runtime.Prefs.GetInt("LanguageSave", -1));
    }

    [Fact]
    public void A_broadcast_with_no_live_listener_changes_nothing()
    {
        // The scene has no LocalizedSettings, so nothing subscribes and the delegate stays null.
        using var h = new Harness(rt => rt.Scenes.Register("Empty", 0, () => new GameObject("nothing")));
        h.Start(0);
        Assert.Null(LocalizedSettings.ChangeLanguage);

        // With a null delegate the call must neither throw nor write a preference.
        new LocallizationChangerMan().ChangeToRu();

        Assert.False(Prefs.HasKey("LanguageSave"));
        Assert.Equal(LocalizationSystem.Language.English, LocalizationSystem.LanguageDefault);
    }

    [Fact]
    public void Labels_fill_in_at_start_upper_case_grow_when_the_font_has_the_glyph_and_report_a_missing_key()
    {
        LocalizationSystem.csvLoader = new CsvLoader
        {
            csvFile = new TextResource("Localize", "\"key\",\"en\",\"ru\"\n\"play\",\"Play\",\"Играть\"\n\"han\",\"漢字\",\"漢字\""),
        };
        // The dictionaries are filled from the loader, so this has to follow its assignment. The
        // table must be in place before the scene starts and its labels look up their keys.
        LocalizationSystem.UpdateDictionaries();
        LocalizationSystem.IsInit = true;
        Label MakeLabel(string name, string key, bool upper)
        {
            var label = new GameObject(name).AddComponent<Label>();
            label.FontSize = 20f;
            var ui = label.GameObject.AddComponent<TextLocalizedUI>();
            ui.LocalizedString = key;
            ui.useUpper = upper;
            return label;
        }
        // The scene builder assigns these, so they are null until the harness has started.
        Label? upper = null, plain = null, han = null, missing = null;
        using var h = new Harness(rt => rt.Scenes.Register("Labels", 0, () =>
        {
            upper = MakeLabel("upper", "play", true);
            plain = MakeLabel("plain", "play", false);
            han = MakeLabel("han", "han", false);
            missing = MakeLabel("missing", "nope", false);
            // Supplies the ChangeLanguage delegate that the last step of the test invokes.
            new GameObject("settings").AddComponent<LocalizedSettings>();
        }));
        h.Start(0);
        h.Frames(1);

        // From the same size of 20 the Latin texts grow to 24, while the Han text, whose glyphs
        // the font lacks, keeps 20.
        Assert.Equal(("PLAY", 24f), (upper!.Text, upper.FontSize));
        Assert.Equal(("Play", 24f), (plain!.Text, plain.FontSize));
        Assert.Equal(("漢字", 20f), (han!.Text, han.FontSize));
        // An unknown key leaves the label empty and logs an error that names both the object and
        // the key.
        Assert.Equal("", missing!.Text);
        Assert.Contains(h.LogLines, l => l.Level == LogLevel.Error && l.Text == "Object <color=yellow>missing</color> with text: <color=green>nope</color>");

        // A change of language refills with the remembered size, not a grown one.
        LocalizedSettings.ChangeLanguage!(LocalizationSystem.Language.Russian);
        Assert.Equal(("ИГРАТЬ", 24f), (upper.Text, upper.FontSize));
    }

    [Fact]
    public void Rich_labels_take_their_text_and_a_language_without_a_table_is_refused()
    {
        using var h = new Harness(rt => rt.Scenes.Register("Rich", 0, () =>
        {
            var go = new GameObject("rich");
            go.AddComponent<RichLabel>();
            go.AddComponent<TextMeshLocalizedUI>().LocalizedString = "win_title";
        }));
        h.Start(0);
        h.Frames(1);
        Assert.Equal("Victory!", ((RichLabel)h.Widget("rich")!).Text);

        // English is 0 and Russian 1, so 2 has no table. It is set only after the label has
        // filled, so the direct lookup below is what throws.
        LocalizationSystem.LanguageDefault = (LocalizationSystem.Language)2;
        Assert.Throws<ArgumentOutOfRangeException>(() => LocalizationSystem.GetLocalizedValue("win_title"));
    }
}
