using Platform.Testing;
using Xunit.Abstractions;

namespace Platform.Tests.Net;

public class HttpFaultTests(ITestOutputHelper output)
{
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
        using var server = new MisbehavingServer(how, TimeSpan.FromMilliseconds(1500));
        using var h = new Harness(rt => rt.Scenes.Register("S", 0, () => { }), withDataDir: false);
        h.Start();

        var result = Get(h.Runtime.Http, h, server.Url);
        Thread.Sleep(300); // time for a retry to arrive, if one were made
        output.WriteLine($"{how}: {(result.Success ? "answered " + result.Text : result.Error)}; {server.Requests} request(s)");

        Assert.Equal(succeeds, result.Success);
        if (succeeds) Assert.Equal("RU", result.Text);
        else Assert.False(string.IsNullOrWhiteSpace(result.Error));
        Assert.Equal(1, server.Requests);
        Assert.Equal(1, server.Connections);
    }

    [Fact]
    public void A_server_slower_than_the_time_limit_ends_in_one_timed_out_request()
    {
        using var server = new MisbehavingServer(Misbehaviour.Slow, TimeSpan.FromSeconds(5));
        using var h = new Harness(rt => rt.Scenes.Register("S", 0, () => { }), withDataDir: false);
        h.Start();
        var http = new HttpService(h.Runtime.Queue, TimeSpan.FromMilliseconds(500));

        var result = Get(http, h, server.Url);

        Assert.False(result.Success);
        Assert.Equal("Request timeout", result.Error);
        Thread.Sleep(300);
        Assert.Equal(1, server.Requests);
    }
}
