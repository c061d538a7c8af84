/*
 * The constructor picks a free port, starts the listener and leaves Serve running in the
 * background until Dispose closes the listener. Requests are handled one after another, with the
 * status, body and silence fixed at construction. Paths is a concurrent queue because the loop
 * fills it while a test may be reading it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace ColvaneArt.Game.Tests;

/// <summary>
/// An HTTP server on 127.0.0.1 for the remote configuration: every request gets the same status and
/// body, or no answer at all while <see cref="Silent"/> is set. Paths asked for are recorded.
/// </summary>
internal sealed class ConfigServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();

    public ConfigServer(int status = 200, string body = "{}", bool silent = false)
    {
        Status = status;
        Body = body;
        Silent = silent;
        Address = $"http://127.0.0.1:{FreePort()}/";
        _listener.Prefixes.Add(Address);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Address { get; }

    public int Status { get; }

    public string Body { get; }

    public bool Silent { get; }

    public ConcurrentQueue<string> Paths { get; } = new();

    /// <summary>
    /// Port 0 makes the system choose; the number is read before the socket stops, which frees the
    /// port for the listener.
    /// </summary>
    public static int FreePort()
    {
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        var port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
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
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener ends the pending wait with an exception, which is the
                // loop's normal way out.
                return;
            }

            // Recorded before the silent check, so requests that get no answer are listed too.
            Paths.Enqueue(context.Request.Url!.AbsolutePath);
            if (Silent)
            {
                // The response is left open, so the client waits until its own timeout while the
                // loop accepts the next request.
                continue;
            }

            // A client that has gone away makes the write fail; that is swallowed so the loop can
            // serve later requests.
            try
            {
                context.Response.StatusCode = Status;
                var bytes = System.Text.Encoding.UTF8.GetBytes(Body);
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
            {
            }
        }
    }
}
