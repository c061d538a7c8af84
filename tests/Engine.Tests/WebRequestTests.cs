/*
 * Exercises WebRequest against a real HTTP listener on the loopback address, which the constructor
 * starts and Dispose closes. Serve accepts requests in the background and picks the answer from
 * the path: a success, a 500 or a late reply. Fetch sends a request from a coroutine and steps the
 * headless world until that coroutine has finished, and the tests then read the outcome from the
 * request.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;

namespace ColvaneArt.Engine.Tests;

public sealed class WebRequestTests : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _base;
    private readonly CancellationTokenSource _stop = new();

    public WebRequestTests()
    {
        var port = FreePort();
        _base = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(_base);
        _listener.Start();
        // The loop starts after the listener, because GetContextAsync throws on a listener that is
        // not running and Serve would then return at once.
        _ = Task.Run(Serve);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }

    /// <summary>
    /// Binding to port 0 makes the system choose a free port; the number is read before the socket
    /// stops, since the listener's prefix needs a concrete port.
    /// </summary>
    private static int FreePort()
    {
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        var port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception)
            {
                // Closing the listener makes the pending wait throw, and that ends the loop;
                // cancelling the token alone would not wake it.
                return;
            }

            // Each answer runs on its own task, so a slow one does not hold up accepting the next
            // request.
            _ = Task.Run(async () =>
            {
                var path = context.Request.Url!.AbsolutePath;
                if (path == "/slow")
                {
                    // Five seconds outlasts the one-second timeout of the test that asks for this
                    // path. The empty continuation absorbs the cancellation, so Dispose cuts the
                    // wait short without an exception.
                    await Task.Delay(5000, _stop.Token).ContinueWith(_ => { });
                }

                context.Response.StatusCode = path == "/fail" ? 500 : 200;
                var body = System.Text.Encoding.UTF8.GetBytes(path == "/fail" ? "{\"broken\":true}" : "{\"ok\":true}");
                try
                {
                    await context.Response.OutputStream.WriteAsync(body);
                    context.Response.Close();
                }
                catch (Exception)
                {
                }
            });
        }
    }

    private sealed class Host : Behaviour
    {
    }

    private static WebRequest Fetch(HeadlessWorld world, string url, int timeout)
    {
        var request = WebRequest.Get(url);
        request.Timeout = timeout;
        var host = new GameObject("host").AddComponent<Host>();
        var done = false;
        IEnumerator Routine()
        {
            yield return request.SendWebRequest();
            done = true;
        }

        host.StartCoroutine(Routine());
        // The answer arrives in real time while the world advances only when stepped, so the limit
        // is on the clock and not on a number of frames.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done && DateTime.UtcNow < deadline)
        {
            world.Step();
            Thread.Sleep(5);
        }

        Assert.True(done);
        return request;
    }

    [Theory]
    [InlineData("ok", WebRequestResult.Success, 200, "{\"ok\":true}")]
    [InlineData("fail", WebRequestResult.ProtocolError, 500, "{\"broken\":true}")]
    public void A_coroutine_waits_for_the_answer_and_error_statuses_keep_their_body(string path, WebRequestResult result, long code, string body)
    {
        using var world = new HeadlessWorld();
        var request = Fetch(world, _base + path, 10);
        Assert.Equal(result, request.Result);
        Assert.Equal(code, request.ResponseCode);
        Assert.Equal(body, request.Text);
    }

    [Fact]
    public void A_server_that_does_not_answer_in_time_is_a_connection_error()
    {
        using var world = new HeadlessWorld();
        var request = Fetch(world, _base + "slow", 1);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal("Request timeout", request.Error);
    }

    /// <summary>
    /// The world is never stepped here: the refusal must be complete by the time SendWebRequest
    /// returns.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("not a url")]
    public void Only_http_and_https_are_fetched(string url)
    {
        using var world = new HeadlessWorld();
        var request = WebRequest.Get(url);
        request.SendWebRequest();
        Assert.True(request.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
    }
}
