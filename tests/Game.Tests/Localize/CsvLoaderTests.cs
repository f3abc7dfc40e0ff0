using Game.Shared.Localize;
namespace Game.Tests.Localize;

public class CsvLoaderTests
{
    private const string Header = "\"key\",\"en\",\"ru\"\n";

    private static Dictionary<string, string> Column(string csv, string language) =>
        new CsvLoader { csvFile = new TextResource("Localize", csv) }.GetDictionaryValues(language);

    [Theory]
    // Quoted cells keep their commas and lose their quotes and leading spaces.
    [InlineData(Header + "\"play\",\"Play, then win\",\"Играй, побеждай\"", "en", "play", "Play, then win")]
    [InlineData(Header + "\"play\",\"Play, then win\",\"Играй, побеждай\"", "ru", "play", "Играй, побеждай")]
    [InlineData(Header + "  \"play\",   \"Play\" , \"Играть\"  ", "ru", "play", "Играть")]
    // Carriage returns at the end of rows do not reach the texts.
    [InlineData("\"key\",\"en\",\"ru\"\r\n\"a\",\"A\",\"А\"\r\n\"b\",\"B\",\"Б\"\r\n", "ru", "a", "А")]
    [InlineData("\"key\",\"en\",\"ru\"\r\n\"a\",\"A\",\"А\"\r\n\"b\",\"B\",\"Б\"\r\n", "ru", "b", "Б")]
    // A header without the language falls back to column 0: the text is the key.
    [InlineData("\"key\",\"en\"\n\"play\",\"Play\"", "ru", "play", "play")]
    // The first row of a key wins.
    [InlineData(Header + "\"play\",\"First\",\"Первый\"\n\"play\",\"Second\",\"Второй\"", "en", "play", "First")]
    // A row too short for the language column is skipped for that language only.
    [InlineData(Header + "\"short\",\"Only English\"", "ru", "short", null)]
    [InlineData(Header + "\"short\",\"Only English\"", "en", "short", "Only English")]
    // A header cell merely containing the letters counts when it comes first.
    [InlineData("\"Identifier\",\"en\",\"ru\"\n\"play\",\"Play\",\"Играть\"", "en", "play", "play")]
    // Doubled quotes inside a cell stay doubled; surrogate pairs pass through.
    [InlineData(Header + "\"q\",\"Say \"\"hi\"\" 😀\",\"Скажи\"", "en", "q", "Say \"\"hi\"\" 😀")]
    public void A_language_column_is_read_as_the_file_format_says(string csv, string language, string key, string? expected)
    {
        var column = Column(csv, language);
        Assert.Equal(expected, column.TryGetValue(key, out var v) ? v : null);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\"key\",\"en\",\"ru\"")]
    [InlineData("garbage without any structure")]
    public void A_file_without_rows_gives_an_empty_column(string csv)
    {
        Assert.Empty(Column(csv, "ru"));
    }

    [Fact]
    public void Without_a_resource_the_column_is_empty()
    {
        Assert.Empty(new CsvLoader().GetDictionaryValues("en"));
    }
}
