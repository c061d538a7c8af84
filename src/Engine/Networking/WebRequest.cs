using System.Net;

namespace ColvaneArt.Engine;

/// <summary>
/// An HTTP GET whose result is read on the main thread. Send it and yield the operation from a
/// coroutine (or poll <see cref="IsDone"/> once per frame). Only http and https are fetched.
/// </summary>
public sealed class WebRequest
{
    /// <summary>Bodies larger than this are refused.</summary>
    public const int MaximumBodyBytes = 16 * 1024 * 1024;

    private WebRequestOperation? _operation;

    private WebRequest(string url)
    {
        Url = url;
    }

    public string Url { get; }

    /// <summary>Seconds before the request is given up as a connection error; 0 for no limit.</summary>
    public int Timeout { get; set; }

    public bool IsDone => Response is not null;

    public WebRequestResult Result => Response?.Result ?? WebRequestResult.InProgress;

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public long ResponseCode => Response?.ResponseCode ?? 0;

    public string? Error => Response?.Error;

    public byte[] Data => Response?.Data ?? [];

    /// <summary>
    /// Null both before sending and while the request runs, so the public properties share one test
    /// for completion. Each read polls the operation again.
    /// </summary>
    private WebResponse? Response => _operation is not null && _operation.Poll() ? _operation.Response : null;

    /// <summary>The body as text, decoded as the engine decodes a text file (UTF-8, or as a byte-order mark says).</summary>
    public string Text => TextDecoding.Decode(Data);

    public static WebRequest Get(string url) => new(url);

    /// <summary>Starts the request; calling it again returns the same operation.</summary>
    public WebRequestOperation SendWebRequest()
    {
        if (_operation is not null)
        {
            return _operation;
        }

        var runtime = Runtime.Current;
        Task<WebResponse> task;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            // A rejected URL yields an already completed task, so callers handle it like a failed
            // connection, with no network access.
            task = Task.FromResult(new WebResponse(WebRequestResult.ConnectionError, 0, [], $"Unsupported URL: {Url}"));
        }
        else
        {
            // Timeout is read here, so changing it after sending has no effect.
            task = Fetch(runtime.Network.Http, uri, Timeout);
        }

        _operation = new WebRequestOperation(task);
        return _operation;
    }

    private static async Task<WebResponse> Fetch(HttpClient http, Uri uri, int timeoutSeconds)
    {
        // The shared client has no time limit of its own; this token is the limit, and it spans
        // both the headers and the body. With 0 it never fires.
        using var cancel = timeoutSeconds > 0
            ? new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds))
            : new CancellationTokenSource();
        try
        {
            // Returning once the headers are in lets the declared length be checked before the
            // body is downloaded.
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            // A missing Content-Length compares as false and passes; ReadLimited then enforces the
            // limit on the bytes that really arrive.
            if (response.Content.Headers.ContentLength > MaximumBodyBytes)
            {
                return new WebResponse(WebRequestResult.DataProcessingError, (long)response.StatusCode, [], "Response body too large");
            }

            var data = await ReadLimited(response.Content, cancel.Token).ConfigureAwait(false);
            if (data is null)
            {
                return new WebResponse(WebRequestResult.DataProcessingError, (long)response.StatusCode, [], "Response body too large");
            }

            var ok = response.IsSuccessStatusCode;
            // A status outside 2xx still keeps its body in Data, with an error such as "HTTP/1.1
            // 404 NotFound".
            return new WebResponse(
                ok ? WebRequestResult.Success : WebRequestResult.ProtocolError,
                (long)response.StatusCode,
                data,
                ok ? null : $"HTTP/1.1 {(int)response.StatusCode} {ReasonOf(response.StatusCode)}");
        }
        catch (OperationCanceledException)
        {
            // The status is 0 even if the headers had arrived before time ran out.
            return new WebResponse(WebRequestResult.ConnectionError, 0, [], "Request timeout");
        }
        catch (HttpRequestException e)
        {
            return new WebResponse(WebRequestResult.ConnectionError, 0, [], e.Message);
        }
    }

    /// <summary>
    /// Returns null, not a truncated body, once the limit is passed.
    /// </summary>
    private static async Task<byte[]?> ReadLimited(HttpContent content, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            // Tested before the chunk is stored, so the buffer never exceeds the limit; a body of
            // exactly 16 MiB is accepted.
            if (buffer.Length + read > MaximumBodyBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Gives the enum name without spaces, or the bare number for a status the enum does not
    /// define.
    /// </summary>
    private static string ReasonOf(HttpStatusCode code) => code.ToString();
}
