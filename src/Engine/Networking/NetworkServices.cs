namespace ColvaneArt.Engine;

/// <summary>The runtime's links to the outside: reachability, the URL opener and the HTTP client.</summary>
internal sealed class NetworkServices : IDisposable
{
    private readonly HttpMessageHandler? _handler;
    private HttpClient? _http;

    public NetworkServices(RuntimeOptions options)
    {
        Reachability = options.Reachability ?? new SystemReachabilityProbe();
        UrlOpener = options.UrlOpener ?? new DesktopUrlOpener();
        _handler = options.HttpHandler;
    }

    public IReachabilityProbe Reachability { get; set; }

    public IUrlOpener UrlOpener { get; }

    /// <summary>One client for the runtime; each request sets its own time-out.</summary>
    public HttpClient Http => _http ??= _handler is null
        ? new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 }) { Timeout = Timeout.InfiniteTimeSpan }
        : new HttpClient(_handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };

    public void Dispose() => _http?.Dispose();
}
