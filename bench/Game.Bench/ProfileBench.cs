/*
 * Times saving and loading a filled profile, and looking up localized text. Run saves the profile
 * made by Profile once, then reads the file back to get the bytes for a plain atomic write, the
 * baseline that SaveAll is compared with. Measure does the sampling for every figure and Report
 * prints it. The first save must come before the rest, since the baseline and LoadData both need
 * its file.
 */
using System.Diagnostics;
using Platform;
using Game.Core;
using Game.Modes.Arena;
using Game.Profile;
using Game.Shared.Designer;
using Game.Shared.Localize;

namespace Game.Bench;

/// <summary>Timings of the profile's save, load and text lookups; run in Release.</summary>
public static class ProfileBench
{
    public static void Run(int runs)
    {
        var dir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
        using var runtime = new Runtime(new RuntimeOptions { DataDir = dir, EchoLog = false });
        try
        {
            var player = new Player { data = Profile() };
            player.SaveAll();
            var bytes = File.ReadAllBytes(SaveManager.filePath);
            var plainPath = Path.Combine(dir, "plain.data");
            // The counts in this line are fixed text, so a change to the data built in Profile
            // must be made here too.
            Console.WriteLine($"profile: 60 missions, 8 fighters, 10 promo codes; save.data {bytes.Length} bytes; {runs} runs each");

            var save = Measure(runs, player.SaveAll);
            var plain = Measure(runs, () => AtomicFile.WriteAllBytes(plainPath, bytes));
            var load = Measure(runs, () => SaveManager.LoadData());
            Report("SaveAll", save);
            Report("atomic write of the same bytes", plain);
            // Both writes put down the same number of bytes, so the ratio shows what SaveAll costs
            // beyond the disk: 2.00 means half its time goes elsewhere.
            Console.WriteLine($"  ratio SaveAll / atomic write: median {save.median / plain.median:F2}, p99 {save.p99 / plain.p99:F2}");
            Report("LoadData", load);

            // Clearing IsInit makes each sample parse the table again. That is slow work, so the
            // samples stop at 200 however many runs are asked for.
            var first = Measure(Math.Min(runs, 200), () =>
            {
                LocalizationSystem.IsInit = false;
                LocalizationSystem.GetLocalizedValue("menu_title");
            });
            // One lookup is below the clock's resolution, so each sample times a thousand.
            var later = Measure(runs, () =>
            {
                for (int i = 0; i < 1000; i++) LocalizationSystem.GetLocalizedValue("win_title");
            });
            // Turns a block of a thousand into one lookup: 50 µs becomes 0.05 µs. The p99 is
            // therefore that of block averages, not of single lookups.
            later = (later.median / 1000.0, later.p99 / 1000.0);
            Report("first text lookup (parses the table)", first);
            Report("later text lookup", later);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static Data Profile()
    {
        var data = SaveManager.FreshProfile();
        data.playerData.firstInit = false;
        data.playerData.cash = 48210;
        // Levels alternate between two maps, and the first 23, levels 0 to 22, are marked as
        // passed.
        for (int i = 0; i < 60; i++)
            data.missionData.Add(new MissionData { mapName = i % 2 == 0 ? SceneTable.LevelScene.Name : SceneTable.Docks.Name, level = i, rewardCash = 100, passed = i < 23 });
        foreach (var fighter in FighterCatalogue.Create())
        {
            fighter.isBuy = true;
            data.CharacterData.Add(fighter);
        }
        data.parkourData = ParkourChain.Create();
        for (int i = 0; i < 10; i++)
            data.promoList.Add(new PromoList { validPromoCode = i == 0 ? "ARENA" : "КОД-" + i, amount = 250 * i, isActive = i % 3 == 0 });
        return data;
    }

    private static (double median, double p99) Measure(int runs, Action action)
    {
        // Up to 20 untimed calls come first, so JIT compilation and cold caches weigh less on the
        // samples. With runs = 5 the action is called ten times, five of them timed.
        for (int i = 0; i < Math.Min(20, runs); i++) action();
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        return BenchMath.Percentiles(times);
    }

    private static void Report(string what, (double median, double p99) t) =>
        Console.WriteLine($"  {what,-40} median {t.median,10:F2} µs   p99 {t.p99,10:F2} µs");
}
