/*
 * Starts the game on saves that are damaged, unplayable or impossible to write, and checks that
 * progress survives. PlayedProfile builds a known save as a JSON tree, a test alters the tree, and
 * Start scrambles it into the test's folder and runs the menu on it. Assertions then compare
 * Player.instance in memory, OnDisk for the file, the copies listed by BadCopies and the log. The
 * folder, the current harness and any write fault are fields, so Dispose can release them even
 * when an assertion throws.
 */
using System.Text;
using System.Text.Json.Nodes;
using Platform;
using Platform.Testing;
using Game.Fighters;
using Game.Modes.Arena;
using Game.Modes.Menu;
using Game.Profile;
using Game.Shared.Designer;
using Game.Shared.Localize;
using Game.Shared.Widgets;
using Platform.UI;

namespace Game.Tests.Profile;

/// <summary>The save under faults: bad values, files that cannot be kept aside, failed writes, purchases cut short.</summary>
public class SaveFaultTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "arena-faults-" + Guid.NewGuid().ToString("N"));
    private Harness? _run;
    /// <summary>
    /// Held in a field so that Dispose ends the failing writes if a test stops early. A test may
    /// also end the fault itself, so it gets disposed twice and must tolerate that.
    /// </summary>
    private IDisposable? _fault;

    public SaveFaultTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        _fault?.Dispose();
        _run?.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string SavePath => Path.Combine(_dir, "save.data");

    /// <summary>
    /// XOR with the same key undoes itself, since c ^ k ^ k is c, so this one method both scrambles
    /// and unscrambles.
    /// </summary>
    private static string Scramble(string text) => new(text.Select(c => (char)(c ^ SaveManager.key)).ToArray());

    /// <summary>
    /// The result is a JSON tree and not a Data object, because the tests need to insert values
    /// that Data's typed members cannot hold. The launch counter of 9 becomes 10 once the game
    /// starts.
    /// </summary>
    private static JsonObject PlayedProfile()
    {
        var data = SaveManager.FreshProfile();
        data.playerData.firstInit = false;
        data.playerData.cash = 4321;
        data.playerData.killedEnemys = 17;
        data.gameOpenCounter = 9;
        var starter = FighterCatalogue.Create()[0].Copy();
        starter.isBuy = true;
        data.CharacterData.Add(starter);
        data.missionData = Enumerable.Range(0, 3).Select(i => new MissionData { level = i, mapName = "LevelScene", passed = i == 0 }).ToList();
        return JsonNode.Parse(SaveJson.Write(data))!.AsObject();
    }

    /// <summary>
    /// Passing no json leaves the file on disk as it is, which makes the call a further launch on
    /// whatever the last run or the test left there. The earlier harness is disposed first, so only
    /// one runs at a time.
    /// </summary>
    private Harness Start(string? json = null, int frames = 2)
    {
        if (json != null) File.WriteAllText(SavePath, Scramble(json));
        _run?.Dispose();
        _run = new Harness(GameContent.Register, new RuntimeOptions { DataDir = _dir });
        _run.Start(0);
        _run.Frames(frames);
        return _run;
    }

    private Data OnDisk() => SaveJson.Read(Scramble(File.ReadAllText(SavePath, Encoding.UTF8)));

    /// <summary>
    /// Walks every part of the path but the last, then assigns at the last. For
    /// "CharacterData[0].body.bought" it takes the array CharacterData, its element 0, then body,
    /// and sets bought. Everything before the last part must already exist, and so must an indexed
    /// element.
    /// </summary>
    private static void Set(JsonObject root, string path, JsonNode? value)
    {
        JsonNode node = root;
        var parts = path.Split('.');
        foreach (var part in parts[..^1])
            node = part.EndsWith(']') ? node[part[..part.IndexOf('[')]]![int.Parse(part[(part.IndexOf('[') + 1)..^1])]! : node[part]!;
        var last = parts[^1];
        if (last.EndsWith(']')) node[last[..last.IndexOf('[')]]![int.Parse(last[(last.IndexOf('[') + 1)..^1])] = value;
        else node[last] = value;
    }

    /// <summary>
    /// The rows cover numbers too large for a float (1e39) or an int (3000000000), a fraction where
    /// a whole number belongs, nulls, and text, objects or arrays in place of another kind. The
    /// indexes rely on PlayedProfile holding one fighter and three missions.
    /// </summary>
    public static TheoryData<string, string> OneBadValue => new()
    {
        { "playerData.musicVolume", "1e39" },
        { "playerData.maxSleepStat", "-1e39" },
        { "playerData.sleepStat", "1e39" },
        { "playerData.sessionStartTime", "1e39" },
        { "CharacterData[0].damageFromSkin", "1e39" },
        { "playerData.lookedAds", "\"lots\"" },
        { "playerData.isRated", "null" },
        { "playerData.damageUpgrade", "3000000000" },
        { "playerData.healthUpgrade", "1.5" },
        { "missionData[1]", "null" },
        { "missionData[2]", "7" },
        { "CharacterData[0].body.bought", "{\"a\":1}" },
        { "promoList", "\"codes\"" },
        { "currentMission", "[1]" },
    };

    [Theory]
    [MemberData(nameof(OneBadValue))]
    public void One_bad_value_is_read_as_zero_with_a_warning_naming_it_and_everything_else_is_kept(string field, string bad)
    {
        var root = PlayedProfile();
        Set(root, field, JsonNode.Parse(bad));
        var original = Scramble(root.ToJsonString());
        var h = Start(root.ToJsonString());

        Assert.Contains(">>> Loaded Data", h.LogTexts);
        Assert.DoesNotContain(">>> Error loading Data", h.LogTexts);
        Assert.Contains(h.LogLines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Save repaired", StringComparison.Ordinal) && l.Text.Contains(field, StringComparison.Ordinal));
        var data = Player.instance.data;
        // The launch counter is 10 because the saved 9 was kept and this start was counted; a
        // fresh profile would show 1.
        Assert.Equal((4321, 17, 10), (data.playerData.cash, data.playerData.killedEnemys, data.gameOpenCounter));
        Assert.Equal("Sprocket", data.CharacterData[0].name);
        var copy = Assert.Single(BadCopies.Of(SavePath));
        // The copy must hold the text as it was before the repair, so that the bad value can still
        // be recovered from it.
        Assert.Equal(original, File.ReadAllText(copy, Encoding.UTF8));
        // The repaired profile is saved whole at once, and the next start reads it without repairs.
        Assert.Equal(10, OnDisk().gameOpenCounter);
        var again = Start();
        Assert.DoesNotContain(again.LogLines, l => l.Text.StartsWith("Save repaired", StringComparison.Ordinal));
        Assert.Single(BadCopies.Of(SavePath));
    }

    [Fact]
    public void A_value_in_memory_that_json_cannot_hold_does_not_stop_the_saves()
    {
        Start(PlayedProfile().ToJsonString());
        var p = Player.instance;
        // JSON has no number for infinity or NaN. The three floats are expected on disk as 0,
        // while the cash of 55 beside them must still be written.
        p.data.playerData.musicVolume = float.PositiveInfinity;
        p.data.playerData.sleepStat = float.NaN;
        p.data.CharacterData[0].damage = float.NegativeInfinity;
        p.data.playerData.cash = 55;
        p.SaveAll();

        var back = OnDisk();
        Assert.Equal((55, 0f, 0f, 0f), (back.playerData.cash, back.playerData.musicVolume, back.playerData.sleepStat, back.CharacterData[0].damage));
    }

    [Fact]
    public void Only_the_latest_few_unreadable_files_are_kept_each_under_its_own_time()
    {
        var contents = new List<string>();
        // Eight unreadable files are made one after another and five copies may remain, so the
        // first three must be dropped and numbers 3 to 7 kept, oldest first.
        for (int i = 0; i < 5 + 3; i++)
        {
            var garbage = "not a save " + i;
            contents.Add(garbage);
            File.WriteAllText(SavePath, garbage);
            Start();
            Thread.Sleep(2); // copies are named to the millisecond
        }
        var kept = BadCopies.Of(SavePath);
        Assert.Equal(5, kept.Count);
        Assert.Equal(contents.TakeLast(5), kept.Select(File.ReadAllText));
        Assert.All(kept, k => Assert.Matches(@"save\.data\.\d{8}-\d{6}-\d{3}(-\d+)?\.bad$", k));
    }

    [Fact]
    public void A_failed_save_during_upgrades_costs_nothing_is_shown_in_the_window_and_the_next_save_that_succeeds_writes_it_all()
    {
        var root = PlayedProfile();
        root["playerData"]!["cash"] = 1000;
        var h = Start(root.ToJsonString());
        _fault = FileWrites.Fail(); // every write now fails
        h.Click("UpgradesPanel");
        h.Frames(40);

        h.Click("UpgradeDamage");
        h.Click("UpgradeDamage");
        h.Click("UpgradeHealth");
        h.Frames(1);

        // Three upgrades at 250 each take the 1000 coins down to 250 in memory, although none of
        // them reached the disk.
        Assert.Equal((250, 2, 1), (Player.instance.data.playerData.cash, Player.instance.data.playerData.damageUpgrade, Player.instance.data.playerData.healthUpgrade));
        Assert.Equal(1000, OnDisk().playerData.cash);
        // Several saves have failed by now, but the error may be logged only once.
        Assert.Single(h.LogLines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Progress could not be saved", StringComparison.Ordinal));
        var notice = h.Find<SaveNotice>()!;
        Assert.Equal(SaveNotice.FailingKey, notice.ShownKey);
        Assert.Equal(LocalizationSystem.GetLocalizedValue(SaveNotice.FailingKey), ((Label)h.Widget("saveNoticeText")!).Text);
        // It lasts: a scene later it still shows.
        h.Runtime.Scenes.LoadScene(0);
        h.Frames(3);
        Assert.True(h.Widget("saveNoticeBox") != null, "the notice went with the scene");
        _fault.Dispose();

        h.Click("UpgradesPanel");
        h.Frames(40);
        h.Click("UpgradeDamage");
        h.Frames(1);
        var saved = OnDisk().playerData;
        // This one click pays 250, leaving 0, and raises damage from 2 to 3. The file must also
        // gain the three upgrades whose saves failed earlier.
        Assert.Equal((0, 3, 1), (saved.cash, saved.damageUpgrade, saved.healthUpgrade));
        Assert.Contains("Progress is saved again.", h.LogTexts);
        Assert.Null(h.Find<SaveNotice>()!.ShownKey);
        Assert.True(h.Widget("saveNoticeBox") == null, "the notice stayed after saving worked again");
    }

    [Fact]
    public void Every_save_during_purchases_holds_each_purchase_either_unmade_or_whole()
    {
        var root = PlayedProfile();
        root["playerData"]!["cash"] = 5000;
        var h = Start(root.ToJsonString());
        var catalogue = ShopManager.instance!.characters;
        var seen = new List<int>();
        // Each save is a moment a kill could follow: the file written then must balance.
        h.Runtime.Log.LineWritten += line =>
        {
            if (line.Text != ">>> Saved Data") return;
            // Reading the file inside the log event checks each save as it happens; looking only
            // at the end would miss a half-made purchase in between.
            var d = OnDisk();
            var bought = d.CharacterData.Skip(1).Sum(c => catalogue.First(e => e.name == c.name).priceCash);
            // Coins plus the price of everything bought must stay at 5000. After two upgrades, for
            // example, that is 4500 + 500 + 0. A save that took the coins without the goods would
            // total less, and the reverse would total more. Skip(1) above leaves out the starter,
            // which was not paid for.
            seen.Add(d.playerData.cash + UpgradeManager.Price * (d.playerData.damageUpgrade + d.playerData.healthUpgrade) + bought);
        };
        h.Click("UpgradesPanel");
        h.Frames(40);
        h.Click("UpgradeDamage");
        h.Click("UpgradeHealth");
        h.Key(Key.Escape);
        h.Frames(40);
        h.Click("ShopPanel");
        h.Frames(40);
        // The limit of 4000 keeps the fighter affordable after the two upgrades, which leave 4500
        // coins.
        var cashFighter = catalogue.FindIndex(c => !c.levels && c.priceCash > 0 && c.priceCash <= 4000);
        h.Click("BuyCar:" + cashFighter);
        h.Frames(40);

        Assert.Contains(Player.instance.data.CharacterData, c => c.name == catalogue[cashFighter].name);
        // Two upgrades and one fighter need at least three saves. Without this check, Assert.All
        // would pass on an empty list.
        Assert.True(seen.Count >= 3, $"{seen.Count} saves");
        Assert.All(seen, total => Assert.Equal(5000, total));
    }

    /// <summary>
    /// "cm4" differs from the real name CM4 only in case, so matching must respect case. A null
    /// name is read as an empty one.
    /// </summary>
    [Theory]
    [InlineData("Nobody")]
    [InlineData("cm4")]
    [InlineData("")]
    [InlineData(null)]
    public void An_active_fighter_without_a_template_gives_way_and_the_mission_button_starts_a_whole_fight(string? name)
    {
        var root = PlayedProfile();
        // A JsonNode can have only one parent, so the entry must be cloned before it goes into
        // another array.
        var odd = root["CharacterData"]![0]!.DeepClone();
        odd["name"] = name;
        var only = new JsonArray(odd);
        root["CharacterData"] = only;
        var h = Start(root.ToJsonString());

        var data = Player.instance.data;
        Assert.Equal(2, data.CharacterData.Count); // the odd entry stays
        Assert.Equal(name ?? "", data.CharacterData[0].name);
        // The starter is added after the odd entry, so the selection moves to index 1.
        Assert.Equal((1, "Sprocket"), (data.currentCharacter, data.CharacterData[1].name));
        Assert.Contains(h.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("starter fighter is granted", StringComparison.Ordinal));

        h.Frames(40);
        h.Click("StartLevel");
        h.FramesUntil(() => PlayManager.instance.IsAlive() && PlayManager.instance.currentEnemy.IsAlive(), 120, "the fight");
        Assert.NotNull(h.Find<CharacterController>());
        Assert.DoesNotContain(h.LogLines, l => l.Text.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void An_owned_playable_fighter_is_chosen_before_a_starter_is_granted_and_a_fight_without_its_fighter_returns_to_the_menu()
    {
        var root = PlayedProfile();
        var odd = root["CharacterData"]![0]!.DeepClone();
        odd["name"] = "Nobody";
        root["CharacterData"]!.AsArray().Add(odd);
        root["currentCharacter"] = 1;
        var h = Start(root.ToJsonString());
        // The saved selection pointed at "Nobody". It falls back to the owned Sprocket at 0, and
        // the count staying at 2 shows that no second starter was granted.
        Assert.Equal(0, Player.instance.data.currentCharacter);
        Assert.Equal(2, Player.instance.data.CharacterData.Count);

        // A fighter whose template goes missing during the run: the fight refuses to half-build.
        Player.instance.data.currentCharacter = 1;
        h.Runtime.Scenes.LoadScene("LevelScene");
        h.Frames(5);
        Assert.Contains(h.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("'Nobody' has no template in 'Characters/'", StringComparison.Ordinal));
        Assert.Equal("Menu", h.Runtime.Scenes.ActiveSceneName);
        Assert.Null(h.Find<CharacterController>());
    }
}
