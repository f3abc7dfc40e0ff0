using System.Text.RegularExpressions;

namespace Game.Shared.Localize;

/// <summary>Reads one language column of the translation table into a dictionary by key.</summary>
public class CsvLoader
{
    // A comma outside quotes: one followed by an even number of quote characters up to the end of the row.
    private static readonly Regex CellSeparator = new(",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))", RegexOptions.CultureInvariant);

    public TextResource? csvFile;
    public char lineSeparator = '\n';
    public char surround = '"';
    public string[] fieldSeparator = { "\",\"" };

    public void LoadCsv() => csvFile = TextResource.Load("Localize");

    public Dictionary<string, string> GetDictionaryValues(string attributeId)
    {
        var dictionary = new Dictionary<string, string>(StringComparer.Ordinal);
        if (csvFile == null) return dictionary;
        var lines = csvFile.text.Split(lineSeparator);
        var headers = lines[0].Split(fieldSeparator, StringSplitOptions.None);
        var column = 0;
        for (int i = 0; i < headers.Length; i++)
        {
            if (!headers[i].Contains(attributeId, StringComparison.Ordinal)) continue;
            column = i;
            break;
        }
        for (int i = 1; i < lines.Length; i++)
        {
            var fields = CellSeparator.Split(lines[i]);
            for (int f = 0; f < fields.Length; f++)
                fields[f] = fields[f].TrimStart(' ', surround).Trim().TrimEnd(surround);
            if (fields.Length > column) dictionary.TryAdd(fields[0], fields[column]);
        }
        return dictionary;
    }
}
