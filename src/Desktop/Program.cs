using Desktop.Cli;
using Desktop.Dev;
using Desktop.Hosting;
using Desktop.Recording;
using Desktop.Scripting;
using Desktop.Startup;
using Game.Content;
using Platform;

namespace Desktop;

public static class Program
{
    public const string GameFolderName = "ArenaAgents";

    public static int Main(string[] args)
    {
        LaunchOptions options;
        List<ScriptCommand>? script = null;
        string dataDir;
        try
        {
            options = CommandLine.Parse(args);
            if (options.ScriptFile != null) script = ScriptParser.Load(options.ScriptFile);
            if (options.RecordFile != null && SessionFile.CheckWritable(options.RecordFile) is { } why) throw new CommandLineException(why);
        }
        catch (Exception e) when (e is CommandLineException or ScriptException)
        {
            Console.Error.WriteLine($"ArenaAgents: {ConsoleText.Printable(e.Message)}");
            return 2;
        }
        try
        {
            dataDir = DataFolder.Prepare(options.DataDir ?? DataFolder.DefaultFor(GameFolderName));
        }
        catch (Exception e) when (e is IOException or ArgumentException)
        {
            Console.Error.WriteLine($"ArenaAgents: {ConsoleText.Printable(e.Message)}");
            if (!options.Headless) ShowDataFolderProblem(options, script, ConsoleText.Printable(e.Message));
            return 2;
        }

        var seed = options.Seed ?? (int)(DateTime.UtcNow.Ticks & 0x7FFFFFFF);
        var runtimeOptions = new RuntimeOptions
        {
            DataDir = dataDir,
            Headless = options.Headless,
            FixedDeltaTime = options.FixedDt ?? 1f / 60f,
            Seed = seed,
            AdsMode = options.AdsMode,
            CountryUrl = options.CountryUrl,
        };
        using var runtime = new Runtime(runtimeOptions);
        // Headless runs only record the addresses asked for; a player's window opens them in the browser.
        if (!options.Headless) runtime.UrlOpener = new SystemUrlOpener(new ProcessStarter(), runtime.Log, runtime.Queue);
        runtime.Log.Info($"Arena Agents starting: data folder {dataDir}, seed {seed}{(options.Headless ? ", headless" : "")}.");
        GameContent.Register(runtime);

        // The development scene exists only in runs that ask for it, so no menu can lead there.
        bool dev = options.Scene != null;
        if (dev) DevScene.Register(runtime);

        var host = new GameHost(options, runtime, script);
        return host.Run(rt =>
        {
            if (dev) rt.Start(DevScene.Name);
            else rt.Start(0);
        });
    }

    /// <summary>A player who started the game from an icon never sees the console: the window says it and offers Quit.</summary>
    private static void ShowDataFolderProblem(LaunchOptions options, List<ScriptCommand>? script, string reason)
    {
        // No data folder, so nothing is written anywhere: the log goes to the console only.
        using var runtime = new Runtime(new RuntimeOptions { Headless = false, FixedDeltaTime = options.FixedDt ?? 1f / 60f, Seed = options.Seed ?? 0 });
        DataFolderProblemScene.Register(runtime, reason);
        new GameHost(options, runtime, script).Run(rt => rt.Start(DataFolderProblemScene.Name));
    }
}
