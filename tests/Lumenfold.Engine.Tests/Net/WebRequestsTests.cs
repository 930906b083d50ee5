/*
 * Runs WebRequests against real sockets on the loopback address and checks results, failures,
 * time-outs and disposal. A request works in the background and posts its completion to
 * _mainThread; its result becomes visible when RunPending runs that queue. Tests therefore wait
 * with WaitForCompletionPosted and then run the queue, which Complete does in one call. The step
 * task test instead lets GameEngine.Tick drive both the request and the waiting component.
 */
using System.Net;
using System.Net.Sockets;
using Lumenfold.Engine.Tests.Persistence;

namespace Lumenfold.Engine.Tests.Net;

public sealed class WebRequestsTests : IDisposable
{
    private readonly MainThreadQueue _mainThread = new();
    private readonly CapturedLog _log = new();
    private readonly WebRequests _web;

    public WebRequestsTests() => _web = new WebRequests(_mainThread, TimeSpan.FromSeconds(10));

    public void Dispose() => _web.Dispose();

    [Fact]
    public void A_form_post_sends_its_fields_in_order_and_encoded_and_its_result_appears_on_the_main_thread()
    {
        using var server = new LoopbackServer(200, "3#6#4");
        // The values hold characters that would break a form if sent raw: a space, & and =, an
        // empty value, non-ASCII text and a plus sign.
        KeyValuePair<string, string>[] fields =
        [
            new("id", "a b&c=d"),
            new("AppId", "42"),
            new("appver", ""),
            new("language", "日本語"),
            new("appname", "Lumenfold+"),
        ];

        using var request = _web.PostForm(server.Url("/sdk/banner.aspx"), fields);

        // Blocks until the server has read the whole request, or fails after ten seconds.
        var received = server.Received;
        Assert.Equal("POST", received.Method);
        Assert.Equal("/sdk/banner.aspx", received.Path);
        Assert.StartsWith("application/x-www-form-urlencoded", received.Headers["Content-Type"]);
        Assert.DoesNotContain("a b", received.Body);
        Assert.DoesNotContain("日", received.Body);
        Assert.Equal(fields, DecodeForm(received.Body));

        // The completion now waits in the queue but has not run, so the request must still read as
        // unfinished; this shows that the background thread does not change it directly.
        WaitForCompletionPosted();
        Assert.False(request.IsDone);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("", request.Text);

        _mainThread.RunPending(_log.Log);

        Assert.True(request.IsDone);
        Assert.True(request.Succeeded);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("3#6#4", request.Text);
        Assert.Null(request.Error);
    }

    [Fact]
    public void A_get_answered_with_500_ends_not_succeeded_with_its_status_and_body()
    {
        using var server = new LoopbackServer(500, "down for maintenance");

        using var request = _web.Get(server.Url("/android/jsads1.aspx"));

        Assert.Equal("GET", server.Received.Method);
        var done = Complete(request);
        Assert.False(done.Succeeded);
        Assert.Equal(500, done.StatusCode);
        Assert.Equal("down for maintenance", done.Text);
        Assert.Contains("500", done.Error);
    }

    [Fact]
    public void A_get_of_a_port_nobody_listens_on_ends_not_succeeded_without_a_status()
    {
        // Port 0 lets the system pick a free port; stopping the listener leaves a port number on
        // which a connection should be refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        using var request = _web.Get($"http://127.0.0.1:{port}/android/jsads1.aspx");

        var done = Complete(request);
        Assert.False(done.Succeeded);
        Assert.Equal(0, done.StatusCode);
        Assert.Equal("", done.Text);
        Assert.False(string.IsNullOrWhiteSpace(done.Error));
    }

    /// <summary>
    /// Unusable addresses take the same path as other failures: nothing is thrown, and the request
    /// is not done until the queue runs. There is no waiting here, so both failures must already be
    /// posted when Get and PostForm return.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/sdk/banner.aspx")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/sdk/banner.aspx")]
    [InlineData("not a url")]
    [InlineData("")]
    public void Only_http_and_https_urls_are_requested_and_others_fail_without_throwing(string url)
    {
        using var get = _web.Get(url);
        using var post = _web.PostForm(url, [new("id", "x")]);

        Assert.False(get.IsDone);
        _mainThread.RunPending(_log.Log);

        foreach (var request in new[] { get, post })
        {
            Assert.True(request.IsDone);
            Assert.False(request.Succeeded);
            Assert.Equal(0, request.StatusCode);
            Assert.Contains("http", request.Error);
        }
    }

    [Fact]
    public void A_server_that_never_answers_fails_the_request_at_the_time_out()
    {
        // A null status makes the server read the request and then stay silent, so only the
        // time-out of 300 ms can end it; the message gives it as 0.3 s.
        using var server = new LoopbackServer(status: null);
        using var web = new WebRequests(_mainThread, TimeSpan.FromMilliseconds(300));

        using var request = web.Get(server.Url("/android/jsads1.aspx"));

        var done = Complete(request);
        Assert.False(done.Succeeded);
        Assert.Equal(0, done.StatusCode);
        Assert.Contains("0.3 s", done.Error);
    }

    [Fact]
    public void Disposing_a_running_request_ends_it_at_once_and_its_late_result_is_dropped()
    {
        using var server = new LoopbackServer(status: null);
        var request = _web.Get(server.Url("/android/jsads1.aspx"));
        // Waiting for the server to receive the request makes sure it is really under way before
        // it is disposed.
        _ = server.Received;

        request.Dispose();

        // Disposal takes effect directly, without running the queue.
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        var error = request.Error;
        // The cancelled request still posts a completion. Running it must leave the error and
        // status as disposal set them.
        WaitForCompletionPosted();
        _mainThread.RunPending(_log.Log);
        Assert.Equal(error, request.Error);
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void A_step_task_waiting_on_a_request_resumes_once_its_result_arrived()
    {
        using var server = new LoopbackServer(200, "4#3~1");
        using var engine = new GameEngine();
        var fetcher = engine.CreateObject("AdEngine").AddComponent<Fetcher>();
        // Url is set after the component is added, so this relies on OnStart running no earlier
        // than the first Tick.
        fetcher.Url = server.Url("/sdk/inter.aspx");

        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Ticks drive the engine while the short sleep gives the network time. The deadline turns
        // a lost answer into a failed assertion instead of an endless loop.
        while (fetcher.Answer is null && DateTime.UtcNow < deadline)
        {
            engine.Tick(1 / 60f);
            Thread.Sleep(5);
        }

        Assert.Equal("4#3~1", fetcher.Answer);
        Assert.True(fetcher.DoneWhenResumed);
    }

    private WebRequest Complete(WebRequest request)
    {
        WaitForCompletionPosted();
        _mainThread.RunPending(_log.Log);
        Assert.True(request.IsDone);
        return request;
    }

    /// <summary>
    /// The cap is 1048576 bytes. The large answer announces 52428800; the endless one is chunked
    /// and announces no length, so the cap must hold while reading; the reset one promises 1000
    /// bytes and sends 10.
    /// </summary>
    [Theory]
    [InlineData("large", "the answer is larger than 1048576 bytes; it was not read further")]
    [InlineData("endless", "the answer is larger than 1048576 bytes; it was not read further")]
    [InlineData("reset", "the server closed or reset the connection before the answer was complete")]
    public void An_answer_beyond_the_cap_or_cut_by_a_reset_fails_with_what_happened(string behaviour, string error)
    {
        using var server = new MisbehavingServer(behaviour);

        using var request = _web.Get(server.Url);
        WaitForCompletionPosted();
        _mainThread.RunPending(_log.Log);

        Assert.False(request.Succeeded);
        Assert.Equal(error, request.Error);
        Assert.Equal("", request.Text);
        // The large answer would reach exactly 50 * 1024 * 1024 bytes if it were taken whole, so a
        // lower count shows that the client stopped reading early.
        Assert.True(server.BytesSent < 50 * 1024 * 1024, $"the client read {server.BytesSent} bytes");
    }

    /// <summary>
    /// Polls until something is queued, without running it. The queue must be empty beforehand, or
    /// an older completion would end the wait too soon.
    /// </summary>
    private void WaitForCompletionPosted()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (_mainThread.Count == 0)
        {
            Assert.True(DateTime.UtcNow < deadline, "no completion was posted to the main thread");
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Splits before decoding, because an encoded &amp; or = inside a value must not act as a
    /// separator. An empty value, as in "appver=", still yields two parts.
    /// </summary>
    private static List<KeyValuePair<string, string>> DecodeForm(string body) =>
        body.Split('&')
            .Select(pair => pair.Split('='))
            .Select(parts => new KeyValuePair<string, string>(WebUtility.UrlDecode(parts[0]), WebUtility.UrlDecode(parts[1])))
            .ToList();

    /// <summary>Posts a form from a step task, as the ad code does, and keeps the answer.</summary>
    private sealed class Fetcher : Component
    {
        public string Url { get; set; } = "";

        public string? Answer { get; private set; }

        /// <summary>Whether the request read as done when the task went on after its wait.</summary>
        public bool DoneWhenResumed { get; private set; }

        public override void OnStart() => StartTask(Fetch());

        private IEnumerator<Wait> Fetch()
        {
            // The using spans the yield, so the request stays alive during the wait and is
            // disposed once the iterator finishes, after Answer has been taken.
            using var request = Engine.Web.PostForm(Url, [new("id", "device")]);
            yield return Wait.Until(request);
            DoneWhenResumed = request.IsDone;
            // Keeping the error as the answer ends the test's loop on failure too, and the
            // assertion then shows what went wrong.
            Answer = request.Succeeded ? request.Text : request.Error;
        }
    }
}
