/*
 * Checks two limits of the log: a file that cannot be written must not surface as an exception,
 * and memory holds a bounded tail of lines. Each test builds its own LogSink without console echo
 * and reads the result back through Lines and Contains.
 */
namespace Platform.Tests.Storage;

public class LogFaultTests
{
    [Fact]
    public void A_full_disk_never_makes_the_log_throw_while_writing_or_at_its_end()
    {
        var log = new LogSink(() => 0) { EchoToConsole = false };
        log.Info("before the disk filled");
        // On Linux this device opens normally but refuses each write as if the disk were full.
        // With bufferSize 0 nothing is held back, so the failure comes at the write itself.
        log.Attach(new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0));

        for (int i = 0; i < 50; i++) log.Error("line " + i);
        log.Dispose();
        log.Info("after the end");

        // Fifty failed lines and the Dispose give one warning between them.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("log.txt can no longer be written", StringComparison.Ordinal));
        Assert.Contains("after the end", log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void Only_the_latest_lines_stay_in_memory_but_a_watched_line_is_remembered_for_the_run()
    {
        var log = new LogSink(() => 0) { EchoToConsole = false };
        log.Info("early: the menu is ready");
        // Watched after its line was logged but before the filler pushes that line out, so Watch
        // has to look at lines already held.
        log.Watch("menu is ready");
        log.Watch("arrives later");
        for (int i = 0; i < LogSink.KeptLines + 500; i++) log.Info("filler " + i);
        log.Info("it arrives later");

        Assert.Equal(LogSink.KeptLines, log.Lines.Count);
        Assert.Equal("it arrives later", log.Lines[^1].Text);
        Assert.DoesNotContain(log.Lines, l => l.Text.StartsWith("early", StringComparison.Ordinal));
        Assert.True(log.Contains("menu is ready"));
        Assert.True(log.Contains("arrives later"));
        Assert.False(log.Contains("filler 3 "));
        Assert.True(log.Contains("filler " + (LogSink.KeptLines + 499)));
    }
}
