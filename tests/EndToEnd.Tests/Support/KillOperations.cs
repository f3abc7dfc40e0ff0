/*
 * Holds the table of operations that are run against a seeded profile and interrupted. Each entry
 * joins a seed, a script, a progress measure and a check that compares the files with the seed,
 * giving null or a sentence naming the mismatch. Menu, Repeat, ParkourLaps and OpenWorldKills
 * assemble the scripts, while Balance, Sum and the fighter and course checks do the arithmetic.
 * The prices and rewards written here must equal what the program charges and pays, or whole
 * changes would be reported as half made.
 */
using System.Text.Json.Nodes;
using Game.Modes.Menu;
using Game.Shared.Designer;

namespace EndToEnd.Tests.Support;

/// <summary>Every change of the save or the preferences that the player makes in one step, each as a repeating script.</summary>
public static class KillOperations
{
    /// <summary>
    /// Covers the whole upgrade script: 180 clicks at 250 cost at most 45,000.
    /// </summary>
    public const int StartCash = 1_000_000;
    /// <summary>
    /// Sales are measured as the gain above this amount, so it must be in the seed before the
    /// script starts.
    /// </summary>
    public const int StartMoney = 5_000;
    private const int UpgradePrice = 250;
    private const int LastCourseReward = 400;
    private const int KillPay = 25;

    // Seeded in every profile, so each operation also shows that keys it does not write survive its writes.
    private static readonly Dictionary<string, int> KeptPrefs = new() { ["Money"] = StartMoney, ["Item_visor"] = 3, ["Item_crown"] = 1 };

    /// <summary>
    /// Must stay above BronzeCosts and All: static fields are initialised in the order they are
    /// written, and both read this one during their own initialisation.
    /// </summary>
    private static readonly Item[] Items = CaseCatalogue.Items();
    /// <summary>
    /// The case operations accept only sums of these four costs as cash claimed or coins from
    /// sales.
    /// </summary>
    private static readonly int[] BronzeCosts = Items[0..4].Select(i => i.itemCost).ToArray();

    /// <summary>
    /// Each flag is the save's mark that a task was claimed, paired with the cash that must arrive
    /// in the same save.
    /// </summary>
    private static readonly (string Flag, int Reward)[] Tasks = { ("completed", 2000), ("completed3", 3000), ("completed4", 500), ("completed5", 5000) };

    /// <summary>
    /// Most checks rebuild the seed's amount from what the files hold. With 3 damage and 2 health
    /// levels, cash of 998,750 plus 5 times 250 gives the seeded 1,000,000; a sixth level saved
    /// without its payment gives 1,000,250 and is reported. Entries that alter a preference must
    /// name its key in Touches, and those that lower cash must set Spends, or SaveKillRun counts
    /// the change as a loss. The open-world check lets cash exceed the kill pay by 1.
    /// </summary>
    public static readonly KillOperation[] All =
    {
        new("upgrade purchases", Cash(StartCash),
            Menu("click UpgradesPanel", "wait 5").Concat(Repeat(90, "click UpgradeDamage", "click UpgradeHealth")).ToArray(),
            (_, s) => s.Int("damageUpgrade") + s.Int("healthUpgrade"),
            (seed, s) => Balance(s.Cash + UpgradePrice * (s.Int("damageUpgrade") + s.Int("healthUpgrade")), seed.Cash, "cash with the levels bought"),
            Spends: true),
        new("fighter purchases", (save, prefs) => { Cash(StartCash)(save, prefs); PassMissions(save, 30); },
            Menu().Concat(Repeat(4, Enumerable.Range(1, 7).SelectMany(i => new[] { "click ShopPanel", "wait 3", $"click BuyCar:{i}", "wait 3" }).ToArray())).ToArray(),
            (seed, s) => s.Fighters.Count() - seed.Fighters.Count(),
            (seed, s) => FightersBalance(seed, s),
            Spends: true),
        new("case claims", Cash(0),
            Menu("click CasesPanel", "wait 5", "click ShowCaseInfo:0", "wait 3").Concat(Repeat(30, "click OpenCase", "wait 300", "click ClaimItem", "wait 3")).ToArray(),
            (seed, s) => s.Cash - seed.Cash,
            (seed, s) => Sum(s.Cash - seed.Cash, BronzeCosts, "cash claimed") ?? Balance(s.Pref("Money"), seed.Pref("Money"), "coins")),
        new("case sells, open again", Cash(0),
            Menu("click CasesPanel", "wait 5", "click ShowCaseInfo:0", "wait 3", "click OpenCase", "wait 300").Concat(Repeat(30, "click SellAndOpenAgain", "wait 300")).ToArray(),
            (seed, s) => s.Pref("Money") - seed.Pref("Money"),
            (seed, s) => Sum(s.Pref("Money") - seed.Pref("Money"), BronzeCosts, "coins from sales") ?? Balance(s.Cash, seed.Cash, "cash"),
            Touches: "Money"),
        new("case sells, close", Cash(0),
            Menu("click CasesPanel", "wait 5", "click ShowCaseInfo:0", "wait 3").Concat(Repeat(30, "click OpenCase", "wait 300", "click SellAndClose", "wait 3", "click ShowCaseInfo:0", "wait 3")).ToArray(),
            (seed, s) => s.Pref("Money") - seed.Pref("Money"),
            (seed, s) => Sum(s.Pref("Money") - seed.Pref("Money"), BronzeCosts, "coins from sales") ?? Balance(s.Cash, seed.Cash, "cash"),
            Touches: "Money"),
        new("inventory sells", (save, prefs) => { foreach (var i in Items) prefs[i.itemSavePath] = 12; },
            Menu("click InventoryPanel", "wait 5").Concat(Items.SelectMany(i => Repeat(12, $"click SellItem:{i.itemSavePath}", "wait 1"))).ToArray(),
            (seed, s) => s.Pref("Money") - seed.Pref("Money"),
            (seed, s) => Balance(Worth(s), Worth(seed), "coins with the items held"),
            Touches: Items.Select(i => i.itemSavePath).Append("Money").ToArray()),
        new("parkour finishes", (save, _) => { for (int i = 0; i < 4; i++) save["parkourData"]![i]!["passed"] = true; },
            ParkourLaps(5),
            (seed, s) => s.Cash - seed.Cash - Launch(seed, s, LastCourseReward),
            (seed, s) => CourseBalance(seed, s)),
        new("open-world kills", Cash(0),
            OpenWorldKills(10),
            (seed, s) => s.Int("killedEnemys") - seed.Int("killedEnemys"),
            (seed, s) => (s.Cash - seed.Cash - KillPay * (s.Int("killedEnemys") - seed.Int("killedEnemys"))) is 0 or 1
                ? null : $"cash {s.Cash} with {s.Int("killedEnemys") - seed.Int("killedEnemys")} kills paid {KillPay} each"),
        new("event-task claims", (save, _) => EventsReady(save),
            Menu("click OpenEventPanel", "wait 5", "click ClickKill20Enemys", "wait 5", "click Click50Levels", "wait 5",
                 "click Click1Parkour", "wait 5", "click ClickTvMan", "wait 5").ToArray(),
            (seed, s) => Tasks.Count(t => s.Flag(t.Flag) && !seed.Flag(t.Flag)),
            (seed, s) => Balance(s.Cash - Tasks.Where(t => s.Flag(t.Flag)).Sum(t => t.Reward), seed.Cash, "cash with the tasks claimed")),
        new("promo codes", Cash(0),
            Menu("click PromoTip", "wait 5").Concat(PromoCodes.Create().SelectMany(c => new[] { $"type promoInput {c.validPromoCode}", "click ApplyPromoCode", "wait 2" })).ToArray(),
            (seed, s) => s.List("promoList").Count(c => (bool)c!["isActive"]!),
            (seed, s) => Balance(s.Cash - s.List("promoList").Where(c => (bool)c!["isActive"]!).Sum(c => (int)c!["amount"]!), seed.Cash, "cash with the codes used")),
        new("language switch", (_, prefs) => prefs["LanguageSave"] = 1,
            Menu("click SettingsPanel", "wait 5").Concat(Repeat(150, "click ChangeToEn", "wait 1", "click ChangeToRu", "wait 1")).Append("click ChangeToEn").ToArray(),
            (seed, s) => s.Pref("LanguageSave") != seed.Pref("LanguageSave") ? 1 : 0,
            (_, s) => s.Pref("LanguageSave") is 0 or 1 ? null : $"language {s.Pref("LanguageSave")}",
            Touches: "LanguageSave"),
    };

    /// <summary>Fills in the parts of a first start's files every operation relies on.</summary>
    public static void SeedCommon(JsonObject save, Dictionary<string, int> prefs)
    {
        // SaveKillRun calls this before the operation's own seed, which may therefore replace
        // these values, as the language switch does by setting LanguageSave to 1.
        foreach (var (k, v) in KeptPrefs) prefs[k] = v;
        prefs["LanguageSave"] = 0;
    }

    /// <summary>
    /// Gives back an action, so it can serve as an entry's whole seed or be called within a larger
    /// one, as the fighter purchases do.
    /// </summary>
    private static Action<JsonObject, Dictionary<string, int>> Cash(int cash) => (save, _) => save["playerData"]!["cash"] = cash;

    /// <summary>
    /// The leading wait comes before the first click of each menu script.
    /// </summary>
    private static IEnumerable<string> Menu(params string[] then) => new[] { "wait 3" }.Concat(then);

    /// <summary>
    /// Repeats the block as a whole: two times "a", "b" gives a, b, a, b.
    /// </summary>
    private static IEnumerable<string> Repeat(int times, params string[] lines) => Enumerable.Repeat(lines, times).SelectMany(l => l);

    /// <summary>
    /// Marks missions from the front of the list and stops at its end, so a count beyond the list
    /// passes them all.
    /// </summary>
    private static void PassMissions(JsonObject save, int count)
    {
        var missions = save["missionData"]!.AsArray();
        for (int i = 0; i < count && i < missions.Count; i++) missions[i]!["passed"] = true;
    }

    /// <summary>
    /// Meets the conditions of the four event tasks at once, so one script can claim them in a row;
    /// a full run ends with 10,500 cash from the seeded 0.
    /// </summary>
    private static void EventsReady(JsonObject save)
    {
        save["playerData"]!["cash"] = 0;
        save["playerData"]!["killedEnemys"] = 20;
        PassMissions(save, 50);
        save["parkourData"]![0]!["passed"] = true;
        // A JSON node can have only one parent, so the starter has to be cloned before it is added
        // to the array again.
        var starter = save["CharacterData"]![0]!.DeepClone();
        starter["id"] = 3;
        starter["name"] = EventManager.TvManName;
        save["CharacterData"]!.AsArray().Add(starter);
    }

    /// <summary>
    /// Callers pass the amount with spending added back or earnings taken off, so a whole number of
    /// changes lands exactly on the expected value.
    /// </summary>
    private static string? Balance(long now, long expected, string what) => now == expected ? null : $"{what} come to {now}, not {expected}";

    /// <summary>
    /// Decides whether a gain can be made up of item costs, each used any number of times. With
    /// costs 3 and 5, a gain of 8 passes and 7 does not, since neither 4 nor 2 can be reached. A
    /// gain of 0 passes, as nothing was made yet.
    /// </summary>
    private static string? Sum(int gained, int[] costs, string what)
    {
        // Has to come before the array, whose size would otherwise be negative or miss index 0.
        if (gained < 0) return $"{what} {gained}";
        var reachable = new bool[gained + 1];
        reachable[0] = true;
        // Ascending order matters: each amount looks back at smaller ones that are already
        // settled.
        for (int v = 1; v <= gained; v++) reachable[v] = costs.Any(c => c <= v && reachable[v - c]);
        return reachable[gained] ? null : $"{what} {gained} is no sum of the items' values";
    }

    /// <summary>
    /// A sale moves an item's cost from the second part to the first, so the total stays the same
    /// through any number of whole sales. The cast makes the product a long before it is added up.
    /// </summary>
    private static long Worth(DataFolderState s) => s.Pref("Money") + Items.Sum(i => (long)i.itemCost * s.Pref(i.itemSavePath));

    private static string? FightersBalance(DataFolderState seed, DataFolderState s)
    {
        var catalogue = FighterCatalogue.Create();
        var owned = s.Fighters.ToList();
        // Checked before the prices, because Except drops repeats and would hide a second copy of
        // a fighter.
        if (owned.Distinct().Count() != owned.Count) return "a fighter owned twice: " + string.Join("/", owned);
        // A save without this member counts as having the first fighter active.
        var current = s.Save!["currentCharacter"] is { } c ? (int)c : 0;
        if (current < 0 || current >= owned.Count) return $"active fighter {current} of {owned.Count}";
        // Seeded fighters were not paid for and are left out. Single throws unless the catalogue
        // holds each bought name exactly once.
        var paid = owned.Except(seed.Fighters).Sum(n => catalogue.Single(f => f.name == n).priceCash);
        return Balance(s.Cash + paid, seed.Cash, "cash with the fighters bought");
    }

    /// <summary>The launch into the course pays 1 and is saved on its own, before any finish.</summary>
    private static int Launch(DataFolderState seed, DataFolderState s, int reward) => (s.Cash - seed.Cash) % reward == 1 ? 1 : 0;

    /// <summary>
    /// A gain of 801 leaves 1 after division by 400, so it reads as the launch plus two finishes; a
    /// gain of 250 fits no whole number and is reported.
    /// </summary>
    private static string? CourseBalance(DataFolderState seed, DataFolderState s)
    {
        var gained = s.Cash - seed.Cash - Launch(seed, s, LastCourseReward);
        if (gained < 0 || gained % LastCourseReward != 0) return $"cash {s.Cash} is no whole number of finishes";
        // Index 4 is the course this operation plays; the seed has passed only 0 to 3.
        var passed = (bool)s.List("parkourData")[4]!["passed"]!;
        // The comparison with 0 binds first, so the flag must be set exactly when at least one
        // finish was paid.
        return passed == gained > 0 ? null : $"last course passed {passed} with {gained / LastCourseReward} finishes paid";
    }

    /// <summary>The last course cleared lap after lap: its first finish marks it passed, every later one is a replay that pays again.</summary>
    private static string[] ParkourLaps(int laps)
    {
        // Read while All is being initialised, so a missing script file makes the whole class
        // unusable, not just this operation.
        var course = File.ReadAllLines(Path.Combine(GameProcess.RepoRoot, "tests", "EndToEnd.Tests", "Scripts", "parkour-4.txt"));
        // The first match is the launch line, and the body starts after it. The launch line must
        // precede the finish line in the file, because this prefix matches both.
        var start = Array.FindIndex(course, l => l.StartsWith("until-log Parkour course 4", StringComparison.Ordinal)) + 1;
        var end = Array.FindIndex(course, l => l.StartsWith("until-log Parkour course 4 finished", StringComparison.Ordinal));
        var body = course[start..end].Where(l => !l.StartsWith('#')).ToArray();
        // Ends on the same launch message that the body was cut after, so the first lap's inputs
        // start from the same point as in the course script.
        var lines = new List<string> { "wait 10", "click StartParkour", "until-log Parkour course 4 300" };
        for (int lap = 0; lap < laps; lap++)
        {
            lines.AddRange(body);
            lines.AddRange(new[] { "wait 60", "click Restart", "wait 40" });
        }
        return lines.ToArray();
    }

    /// <summary>Into the open world, onto the first pad, five strikes to a kill; off the pad and back on for the next enemy.</summary>
    private static string[] OpenWorldKills(int kills)
    {
        var lines = new List<string> { "wait 3", "click StartOpenWorld", "wait 30", "hold W 120", "until-log Spawn 120" };
        // Each round sends 16 key presses, but progress is counted from the kills in the save, not
        // from the strikes sent.
        for (int k = 0; k < kills; k++)
        {
            lines.Add("wait 20");
            lines.AddRange(Repeat(16, "key F", "wait 26"));
            lines.AddRange(new[] { "wait 90", "hold S 40", "hold W 44" });
        }
        return lines.ToArray();
    }
}
