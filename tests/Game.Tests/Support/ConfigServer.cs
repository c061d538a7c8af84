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
    private readonly CancellationTokenSource _stop = new();
    private readonly HttpListener _listener;

    public ConfigServer(int status = 200, string body = "{}", bool silent = false, byte[]? bytes = null)
    {
        Status = status;
        Body = bytes ?? System.Text.Encoding.UTF8.GetBytes(body);
        Silent = silent;
        (_listener, Address) = Listen();
        _ = Task.Run(Serve);
    }

    public string Address { get; }

    public int Status { get; }

    public byte[] Body { get; }

    public bool Silent { get; }

    public ConcurrentQueue<string> Paths { get; } = new();

    /// <summary>
    /// The paths asked for, once at least <paramref name="count"/> have come or a few seconds have
    /// passed: a loaded machine may hand the listener a request after the client has stopped waiting.
    /// </summary>
    public IReadOnlyCollection<string> PathsOnceAsked(int count)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (Paths.Count < count && DateTime.UtcNow < until)
        {
            Thread.Sleep(10);
        }

        return Paths.ToArray();
    }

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

    // A port found free can be taken by another test before the listener binds it: try another then.
    private static (HttpListener, string) Listen()
    {
        for (var attempt = 0; ; attempt++)
        {
            var listener = new HttpListener();
            var address = $"http://127.0.0.1:{FreePort()}/";
            listener.Prefixes.Add(address);
            try
            {
                listener.Start();
                return (listener, address);
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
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
                return;
            }

            Paths.Enqueue(context.Request.Url!.AbsolutePath);
            if (Silent)
            {
                continue;
            }

            try
            {
                context.Response.StatusCode = Status;
                await context.Response.OutputStream.WriteAsync(Body);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
            {
            }
        }
    }
}
