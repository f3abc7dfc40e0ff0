using System.Globalization;
using Game.Shared.Designer;
using Game.Shared.Localize;

namespace Game.Modes.Menu.Cases;

/// <summary>
/// Each item's chance to be the drop of one spin, from the weights, in tenths of a percent. The figures are
/// rounded down and the tenths still missing go to the largest remainders (the first item on a tie), so the
/// ones a case lists always add up to exactly 100.0 %.
/// </summary>
public static class DropOdds
{
    /// <summary>The items that can drop, in the case's order, with their chance in tenths of a percent.</summary>
    public static List<(Item item, int tenths)> Of(IReadOnlyList<Item> items)
    {
        var dropping = items.Where(i => i.Weight > 0).ToList();
        long total = dropping.Sum(i => (long)i.Weight);
        var odds = new List<(Item item, int tenths)>();
        if (total == 0) return odds;
        var remainders = new List<(int index, long rest)>();
        int given = 0;
        for (int i = 0; i < dropping.Count; i++)
        {
            var scaled = dropping[i].Weight * 1000L;
            var tenths = (int)(scaled / total);
            odds.Add((dropping[i], tenths));
            remainders.Add((i, scaled % total));
            given += tenths;
        }
        foreach (var (index, _) in remainders.OrderByDescending(r => r.rest).ThenBy(r => r.index).Take(1000 - given))
            odds[index] = (odds[index].item, odds[index].tenths + 1);
        return odds;
    }

    /// <summary>"12.5%" in English, "12,5%" in Russian.</summary>
    public static string Format(int tenths, LocalizationSystem.Language language)
    {
        // The program runs without culture data, so the Russian decimal comma is put in by hand.
        var text = (tenths / 10m).ToString("0.0", CultureInfo.InvariantCulture);
        return (language == LocalizationSystem.Language.Russian ? text.Replace('.', ',') : text) + "%";
    }
}
