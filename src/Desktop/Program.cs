using Desktop.Cli;
using Desktop.Dev;
using Desktop.Hosting;
using Desktop.Recording;
using Desktop.Scripting;
using Desktop.Startup;
using Desktop.Text;
using Platform;
using Game;

namespace Desktop;

public static class Program
{
    public const string GameFolderName = "ArenaAgents";

    public static int Main(string[] args)
    {
        StartupTimeline.Mark("runtime to Main");
        ParentConsole.AttachOnWindows();
        LaunchOptions options;
        List<ScriptCommand>? script = null;
        string dataDir;
        try
        {
            options = CommandLine.Parse(args);
            if (options.Help || options.Version)
            {
                Console.Out.Write(options.Help ? HelpText.Build() + "\n" : $"Arena Agents {Application.Version}\n");
                return 0;
            }
            if (options.ScriptFile != null) script = ScriptParser.Load(options.ScriptFile);
            if (options.RecordFile != null && RecordingRefused(options) is { } refused) throw new CommandLineException(refused);
            if (options.RecordFile != null && SessionFile.CheckWritable(options.RecordFile) is { } why) throw new CommandLineException(why);
        }
        catch (Exception e) when (e is CommandLineException or ScriptException)
        {
            Console.Error.WriteLine($"ArenaAgents: {ConsoleText.Printable(e.Message)}");
            return 2;
        }
        DataFolderLock? folderLock;
        try
        {
            dataDir = DataFolder.Prepare(options.DataDir ?? DataFolder.DefaultFor(GameFolderName));
            folderLock = DataFolderLock.TryTake(dataDir);
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"ArenaAgents: {ConsoleText.Printable(e.Message)}");
            if (!options.Headless) ShowStartProblem(options, script, StartProblem.DataFolderUnusable(ConsoleText.Printable(e.Message)));
            return 2;
        }
        if (folderLock == null)
        {
            // Two runs on one folder would overwrite each other's progress; the one already playing keeps it.
            var folder = ConsoleText.Printable(dataDir);
            Console.Error.WriteLine($"ArenaAgents: the game is already running with the data folder '{folder}'.");
            if (!options.Headless) ShowStartProblem(options, script, StartProblem.AlreadyRunning(folder));
            return 2;
        }
        using var heldLock = folderLock;

        var jitProfile = JitProfile.Start(dataDir);

        // The glyphs rasterise on a worker while the runtime is made and the window opens.
        var font = options.Headless ? null : FontLoad.Start(RaylibFontService.BaseSize);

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
        // The development scene exists only in runs that ask for it, so no menu can lead there.
        bool dev = options.Scene != null;
        // The runtime is made and the content registered on a worker while this thread opens the window (which
        // must be this thread's); nothing of either needs the other until the window's renderers are set up.
        var making = Task.Run(() =>
        {
            var rt = new Runtime(runtimeOptions);
            // Headless runs only record the addresses asked for; a player's window opens them in the browser.
            if (!options.Headless) rt.UrlOpener = new SystemUrlOpener(new ProcessStarter(), rt.Log, rt.Queue);
            rt.Log.Info($"Arena Agents starting: data folder {dataDir}, seed {seed}{(options.Headless ? ", headless" : "")}.");
            foreach (var note in jitProfile.Notes) rt.Log.Warning(note);
            GameContent.Register(rt);
            if (dev) DevScene.Register(rt);
            Preferences.WarmUp();
            GameContent.WarmUp();
            return rt;
        });
        if (!options.Headless) DesktopWindow.OpenNative(runtimeOptions.GameName);
        using var runtime = making.GetAwaiter().GetResult();
        StartupTimeline.Mark("runtime made, content registered");

        var host = new GameHost(options, runtime, script, font);
        var code = host.Run(rt =>
        {
            if (dev) rt.Start(DevScene.Name);
            else rt.Start(0);
        });
        jitProfile.Stop();
        return code;
    }

    /// <summary>Checked before anything is created, so a refused path is left as it was.</summary>
    private static string? RecordingRefused(LaunchOptions options)
    {
        string dataDir;
        try { dataDir = options.DataDir ?? DataFolder.DefaultFor(GameFolderName); }
        // No data folder at all: the start says so a moment later.
        catch (IOException) { return null; }
        return SessionFile.Refusal(options.RecordFile!, dataDir);
    }

    /// <summary>A player who started the game from an icon never sees the console: the window says it and offers Quit.</summary>
    private static void ShowStartProblem(LaunchOptions options, List<ScriptCommand>? script, StartProblem problem)
    {
        // No data folder, so nothing is written anywhere: the log goes to the console only.
        using var runtime = new Runtime(new RuntimeOptions { Headless = false, FixedDeltaTime = options.FixedDt ?? 1f / 60f, Seed = options.Seed ?? 0 });
        DataFolderProblemScene.Register(runtime, problem);
        new GameHost(options, runtime, script).Run(rt => rt.Start(DataFolderProblemScene.Name));
    }
}
