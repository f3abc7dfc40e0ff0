/*
 * Checks the table that ships with the game, both by itself and against the keys the game asks
 * for. Both tests load it through CsvLoader and compare its English and Russian columns; the
 * second also starts the menu to gather the keys its labels hold.
 */
using Game.Shared.Designer;
using Game.Shared.Localize;

namespace Game.Tests.Localize;

public class LocalizeResourceTests
{
    private static CsvLoader Shipped()
    {
        var loader = new CsvLoader();
        loader.LoadCsv();
        return loader;
    }

    [Fact]
    public void Every_row_of_the_shipped_table_has_a_key_and_both_texts_once()
    {
        var loader = Shipped();
        var rows = loader.csvFile!.text.Split('\n').Skip(1).Where(r => r.Length > 0).ToList();
        var en = loader.GetDictionaryValues("en");
        var ru = loader.GetDictionaryValues("ru");

        // Keeps the checks below from passing on a table that is empty or nearly so.
        Assert.True(rows.Count > 100);
        // The loader keeps the first row of a repeated key and skips rows too short for the
        // column, so either mistake makes a column smaller than the row count.
        Assert.Equal(rows.Count, en.Count);
        Assert.Equal(rows.Count, ru.Count);
        Assert.All(en, kv => Assert.False(string.IsNullOrWhiteSpace(kv.Value), kv.Key));
        Assert.All(ru, kv => Assert.False(string.IsNullOrWhiteSpace(kv.Value), kv.Key));
        // A language missing from the header falls back to the key column, which would pass the
        // checks above; a Cyrillic letter rules that out.
        Assert.Contains(ru.Values, v => v.Any(c => c is >= 'А' and <= 'я'));
    }

    [Fact]
    public void Every_key_the_menu_and_the_catalogue_use_has_both_texts()
    {
        var loader = Shipped();
        var en = loader.GetDictionaryValues("en");
        var ru = loader.GetDictionaryValues("ru");
        using var run = GameRun.InOwnFolder().Start();
        // Passing true takes in inactive objects, so labels on closed panels are checked too.
        var keys = run.Harness.Runtime.Objects.FindObjectsOfType<TextLocalizedUI>(true).Select(u => u.LocalizedString.key)
            .Concat(FighterCatalogue.Create().Select(c => c.visualName))
            .Concat(CaseCatalogue.Create().Select(c => c.ChestName))
            .Concat(CaseCatalogue.Items().Select(i => i.itemName))
            .Concat(ItemRarity.All.Select(r => r.key)).ToList();

        Assert.NotEmpty(keys);
        Assert.All(keys, k => Assert.True(en.ContainsKey(k) && ru.ContainsKey(k), k));
    }
}
