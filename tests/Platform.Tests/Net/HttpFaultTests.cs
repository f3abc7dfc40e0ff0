/*
 * Checks how HttpService copes with a local server that misbehaves on purpose, and how text from
 * outside is made fit for the log. The request tests start the server and a harness, send one GET,
 * run frames until its callback fires, and then compare the result with the server's own counts.
 * The remaining tests call OutsideText.ForLog directly.
 */
using Platform.Testing;
using Xunit.Abstractions;

namespace Platform.Tests.Net;

public class HttpFaultTests(ITestOutputHelper output)
{
    /// <summary>
    /// Frames are run while waiting, so that an answer handed over through the runtime's queue can
    /// reach the callback. The deadline is in real time, so a lost callback ends in an exception
    /// and not a hang.
    /// </summary>
    private static HttpResult Get(HttpService http, Harness h, string url)
    {
        HttpResult? result = null;
        http.Get(url, r => result = r);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (result == null && DateTime.UtcNow < deadline)
        {
            h.Frames();
            Thread.Sleep(2);
        }
        return result ?? throw new TimeoutException("no answer");
    }

    [Theory]
    [InlineData(Misbehaviour.Slow, true)]
    [InlineData(Misbehaviour.Status500, false)]
    [InlineData(Misbehaviour.Garbage, false)]
    [InlineData(Misbehaviour.HugeBody, false)]
    [InlineData(Misbehaviour.Reset, false)]
    [InlineData(Misbehaviour.Redirect, false)]
    [InlineData(Misbehaviour.CloseWithoutAnswer, false)]
    public void Whatever_the_server_does_one_get_is_exactly_one_request(Misbehaviour how, bool succeeds)
    {
        // The delay of 1.5 seconds stays within the default time limit, which is why Slow is the
        // one case that succeeds.
        using var server = new MisbehavingServer(how, TimeSpan.FromMilliseconds(1500));
        using var h = new Harness(rt => rt.Scenes.Register("S", 0, () => { }), withDataDir: false);
        h.Start();

        var result = Get(h.Runtime.Http, h, server.Url);
        Thread.Sleep(300); // time for a retry to arrive, if one were made
        output.WriteLine($"{how}: {(result.Success ? "answered " + result.Text : result.Error)}; {server.Requests} request(s)");

        Assert.Equal(succeeds, result.Success);
        if (succeeds) Assert.Equal("RU", result.Text);
        else Assert.False(string.IsNullOrWhiteSpace(result.Error));
        // A retry or a followed redirect back to this server would raise these counts, so a
        // failure must be reported after the first attempt.
        Assert.Equal(1, server.Requests);
        Assert.Equal(1, server.Connections);
    }

    [Fact]
    public void A_server_slower_than_the_time_limit_ends_in_one_timed_out_request()
    {
        using var server = new MisbehavingServer(Misbehaviour.Slow, TimeSpan.FromSeconds(5));
        using var h = new Harness(rt => rt.Scenes.Register("S", 0, () => { }), withDataDir: false);
        h.Start();
        // This service has a limit of 500 ms against the server's 5 seconds. It shares the
        // harness's queue, so the frames run in Get deliver its answer too.
        var http = new HttpService(h.Runtime.Queue, TimeSpan.FromMilliseconds(500));

        var result = Get(http, h, server.Url);

        Assert.False(result.Success);
        Assert.Equal("Request timeout", result.Error);
        Thread.Sleep(300);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_reason_phrase_that_would_drive_the_terminal_comes_back_escaped_and_cut_short()
    {
        using var server = new MisbehavingServer(Misbehaviour.HostileReason);
        using var h = new Harness(rt => rt.Scenes.Register("S", 0, () => { }), withDataDir: false);
        h.Start();

        var result = Get(h.Runtime.Http, h, server.Url);
        output.WriteLine(result.Error);

        Assert.False(result.Success);
        Assert.DoesNotContain(result.Error, char.IsControl);
        // The escape character must survive as the visible text \x1b, so the log still shows what
        // the server sent.
        Assert.Contains("\\x1b[2J", result.Error);
        Assert.InRange(result.Error.Length, 10, 300);
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a\u001b[2Jb\r\n", "a\\x1b[2Jb\\x0d\\x0a")]
    [InlineData("bell\u0007 csi\u009b del\u007f", "bell\\x07 csi\\u009b del\\x7f")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("line\u2028sep", "line\\u2028sep")]
    public void Outside_text_is_escaped_for_the_log(string text, string logged) => Assert.Equal(logged, OutsideText.ForLog(text));

    [Fact]
    public void A_lone_surrogate_is_escaped_and_a_pair_kept()
    {
        // Built at run time: an attribute cannot carry a lone surrogate.
        var text = "lone " + (char)0xD800 + " pair \ud83d\ude00";
        // Half a pair is not valid text on its own and is escaped, while the two halves of a
        // proper pair pass through unchanged.
        Assert.Equal("lone \\ud800 pair \ud83d\ude00", OutsideText.ForLog(text));
    }

    [Fact]
    public void Outside_text_is_cut_at_its_bound_and_says_how_much_was_left_out()
    {
        // The first 200 characters are kept and the other 4800 counted. An escape such as \x1b
        // takes four places, so at most 50 fit within the bound, and the limit of 240 below leaves
        // room for the closing note.
        Assert.Equal(new string('x', 200) + "… (4800 more characters)", OutsideText.ForLog(new string('x', 5000)));
        // Escapes count towards the bound, so a text of control characters cannot grow past it either.
        Assert.True(OutsideText.ForLog(new string('\u001b', 5000)).Length < 240);
    }
}
