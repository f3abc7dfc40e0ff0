using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Game.Profile;

namespace EndToEnd.Tests.Support;

/// <summary>What one killed run left in its data folder.</summary>
public sealed record KillOutcome(bool Torn, bool Lost, bool Unbalanced, int Purchases, bool Crashed, int StrayTemporaryFiles, string Detail);

/// <summary>
/// Kills the real program with SIGKILL while it buys upgrades (one whole-file save after each purchase),
/// then checks what it left: a save that reads, in which every purchase is either unmade or whole, and
/// after the next start no temporary file. Shared by the end-to-end test and the crash bench.
/// </summary>
public static class SaveKillRun
{
    public const int StartCash = 1_000_000;
    public const int PurchasesPerStat = 90;
    public const int UpgradePrice = 250;

    private static string Scramble(string text) => new(text.Select(c => (char)(c ^ Game.Profile.SaveManager.key)).ToArray());

    /// <summary>A played profile with plenty of cash, as the program would have written it.</summary>
    public static string SeedSave()
    {
        var fighter = "{\"id\":0,\"isBuy\":true,\"name\":\"Sprocket\",\"visualName\":\"\",\"health\":10,\"damage\":1}";
        var missions = string.Join(",", Enumerable.Range(0, 3).Select(i => $"{{\"mapName\":\"LevelScene\",\"level\":{i},\"rewardCash\":100}}"));
        var json = "{\"currentCharacter\":0,\"currentMission\":0,\"playerData\":{\"cash\":" + StartCash +
                   ",\"firstInit\":false,\"maxSleepStat\":1000,\"sleepStat\":1000,\"masterVolume\":1,\"musicVolume\":0.1}," +
                   "\"missionData\":[" + missions + "],\"CharacterData\":[" + fighter + "],\"gameOpenCounter\":1}";
        return Scramble(json);
    }

    public static string WriteScript(string path)
    {
        var lines = new List<string> { "wait 3", "click UpgradesPanel", "wait 40" };
        for (int i = 0; i < PurchasesPerStat; i++)
        {
            lines.Add("click UpgradeDamage");
            lines.Add("click UpgradeHealth");
        }
        lines.Add("quit");
        File.WriteAllLines(path, lines);
        return path;
    }

    private static ProcessStartInfo Start(string program, string dataDir, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = dataDir,
        };
        psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        psi.Environment.Remove("DISPLAY");
        return psi;
    }

    /// <summary>Runs the purchases to the end without a kill and gives how long they took.</summary>
    public static TimeSpan TimeFullRun(string program, string dataDir, string script)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "save.data"), SeedSave(), new UTF8Encoding(false));
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(Start(program, dataDir, new[] { "--headless", "--ads", "none", "--seed", "1", "--script", script }))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            throw new TimeoutException("the purchase run did not end");
        }
        var elapsed = watch.Elapsed;
        if (p.ExitCode != 0) throw new InvalidOperationException($"the purchase run failed with {p.ExitCode}\n{stdout.Result}\n{stderr.Result}");
        var left = Inspect(dataDir);
        if (left.Purchases != 2 * PurchasesPerStat || left.Unbalanced || left.Torn)
            throw new InvalidOperationException($"the purchase run ended with {left}\n{stdout.Result}");
        return elapsed;
    }

    /// <summary>One run killed after <paramref name="killAfter"/>, then a short clean start in the same folder.</summary>
    public static KillOutcome KillOnce(string program, string dataDir, string script, TimeSpan killAfter)
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "save.data"), SeedSave(), new UTF8Encoding(false));

        using (var p = Process.Start(Start(program, dataDir, new[] { "--headless", "--ads", "none", "--seed", "1", "--script", script }))!)
        {
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit((int)killAfter.TotalMilliseconds))
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
            }
        }

        var killed = Inspect(dataDir);
        // The next start finds what the kill left and must clean up after it.
        bool crashed;
        string detail = killed.Detail;
        using (var again = Process.Start(Start(program, dataDir, new[] { "--headless", "--ads", "none", "--frames", "3" }))!)
        {
            var stdout = again.StandardOutput.ReadToEndAsync();
            var stderr = again.StandardError.ReadToEndAsync();
            if (!again.WaitForExit(60_000)) again.Kill(true);
            again.WaitForExit();
            crashed = again.ExitCode != 0 || stdout.Result.Contains("Exception", StringComparison.Ordinal) || stderr.Result.Length > 0;
            if (crashed) detail += $" | next start exit {again.ExitCode}: {stderr.Result}";
        }
        var after = Inspect(dataDir);
        var stray = Directory.GetFiles(dataDir, "*.tmp").Length;
        return killed with
        {
            Torn = killed.Torn || after.Torn,
            Lost = killed.Lost || after.Lost,
            Unbalanced = killed.Unbalanced || after.Unbalanced || after.Purchases != killed.Purchases,
            Crashed = crashed,
            StrayTemporaryFiles = stray,
            Detail = detail,
        };
    }

    // A member the file does not carry reads as 0, as the game reads it (the seed leaves the levels out).
    private static int Level(JsonElement player, string name) => player.TryGetProperty(name, out var v) ? v.GetInt32() : 0;

    /// <summary>Reads the save as the next start would, strictly: any part that does not read counts as torn.</summary>
    public static KillOutcome Inspect(string dataDir)
    {
        var path = Path.Combine(dataDir, "save.data");
        if (!File.Exists(path)) return new KillOutcome(false, true, false, 0, false, 0, "no save.data");
        try
        {
            var json = Scramble(File.ReadAllText(path, new UTF8Encoding(false, true)));
            using var doc = JsonDocument.Parse(json);
            var player = doc.RootElement.GetProperty("playerData");
            var cash = player.GetProperty("cash").GetInt32();
            var levels = Level(player, "damageUpgrade") + Level(player, "healthUpgrade");
            var balanced = cash + levels * UpgradePrice == StartCash;
            return new KillOutcome(false, false, !balanced, levels, false, 0, balanced ? "" : $"cash {cash} with {levels} levels");
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return new KillOutcome(true, false, false, 0, false, 0, "torn: " + e.Message);
        }
    }
}
