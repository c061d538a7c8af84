using System.Net;
using System.Net.Sockets;

namespace ColvaneArt.Game.Tests;

/// <summary>
/// A port on 127.0.0.1 that refuses every connection: bound, never listening, so no other test can
/// take it while it is held (a port merely found free may be given to another test's server).
/// </summary>
internal sealed class ClosedPort : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public ClosedPort()
    {
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Address = $"http://127.0.0.1:{((IPEndPoint)_socket.LocalEndPoint!).Port}/";
    }

    public string Address { get; }

    public void Dispose() => _socket.Dispose();
}
