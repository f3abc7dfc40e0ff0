/*
 * Runs SystemUrlOpener against a fake process starter, so no browser opens and the program and
 * arguments can be compared. Make ties the opener to a runtime's log and queue. An exit code
 * reported through the starter's callback waits in that queue and reaches the log when the runtime
 * runs a frame. The last test alone uses the real ProcessStarter.
 */
using Platform;

namespace Platform.Tests.Systems;

/// <summary>The browser is reached through the desktop's opener: web addresses only, as one argument, failures logged.</summary>
public class UrlOpenerTests
{
    /// <summary>
    /// Records launches instead of making them. With Available false, Start reports failure and
    /// records nothing. Exited holds the callback of the latest launch, and the test calls it to
    /// play the program's end.
    /// </summary>
    private sealed class RecordingStarter : IProcessStarter
    {
        public readonly List<(string program, string[] arguments)> Started = new();
        public bool Available = true;
        public Action<int>? Exited;

        public bool Start(string program, IReadOnlyList<string> arguments, Action<int> exited)
        {
            if (!Available) return false;
            Started.Add((program, arguments.ToArray()));
            Exited = exited;
            return true;
        }
    }

    /// <summary>
    /// The runtime is returned too, because the caller reads its log, runs its frames and has to
    /// dispose it.
    /// </summary>
    private static (SystemUrlOpener opener, RecordingStarter starter, Runtime runtime) Make()
    {
        var runtime = new Runtime(new RuntimeOptions { EchoLog = false });
        var starter = new RecordingStarter();
        return (new SystemUrlOpener(starter, runtime.Log, runtime.Queue), starter, runtime);
    }

    private static IEnumerable<string> Warnings(Runtime r) => r.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    /// <summary>
    /// The second value is the argument expected: scheme and host in lower case and spaces as %20,
    /// while characters such as ; and $( stay as they are.
    /// </summary>
    [Theory]
    [InlineData("https://t.me/arena_agents_game", "https://t.me/arena_agents_game")]
    [InlineData("http://example.org/a b;rm -rf ~", "http://example.org/a%20b;rm%20-rf%20~")]
    [InlineData("HTTPS://Example.org/$(id)", "https://example.org/$(id)")]
    public void A_web_address_goes_to_the_systems_opener_as_one_argument(string url, string passed)
    {
        var (opener, starter, runtime) = Make();
        using (runtime)
        {
            opener.Open(url);
            var (program, arguments) = Assert.Single(starter.Started);
            // The expected program comes from CommandFor, so the test fixes no name of its own.
            Assert.Equal(SystemUrlOpener.CommandFor(passed).program, program);
            // The address must come last; other arguments may stand before it.
            Assert.Equal(passed, arguments[^1]);
            Assert.Empty(Warnings(runtime));
        }
    }

    /// <summary>
    /// A local file, a script, something that reads like a command option, an empty string and a
    /// scheme other than http or https.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("-a")]
    [InlineData("")]
    [InlineData("ftp://example.org/")]
    public void Anything_else_is_refused_and_nothing_is_started(string url)
    {
        var (opener, starter, runtime) = Make();
        using (runtime)
        {
            opener.Open(url);
            Assert.Empty(starter.Started);
            Assert.Contains(Warnings(runtime), w => w.Contains("not a web address"));
        }
    }

    [Fact]
    public void A_missing_opener_and_a_failing_one_are_logged_on_the_main_loop()
    {
        var (opener, starter, runtime) = Make();
        using (runtime)
        {
            starter.Available = false;
            opener.Open("https://example.org/");
            Assert.Contains(Warnings(runtime), w => w.Contains("no program to open web addresses"));

            starter.Available = true;
            opener.Open("https://example.org/");
            starter.Exited!(3);
            // The callback only queues its message, so the log stays unchanged until the next
            // Frame.
            Assert.DoesNotContain(Warnings(runtime), w => w.Contains("ended with code 3"));
            runtime.Frame(0.016f);
            Assert.Contains(Warnings(runtime), w => w.Contains("ended with code 3"));
            starter.Exited!(0);
            runtime.Frame(0.016f);
            // Code 0 is a normal end and adds no warning; the one found is still that of code 3.
            Assert.Single(Warnings(runtime), w => w.Contains("ended with code"));
        }
    }

    [Fact]
    public void The_real_starter_reports_a_program_that_does_not_exist()
    {
        // The GUID keeps the name from matching an installed program. Start has to return false
        // here, not throw.
        Assert.False(new ProcessStarter().Start("no-such-program-" + Guid.NewGuid().ToString("N"), new[] { "x" }, _ => { }));
    }
}
