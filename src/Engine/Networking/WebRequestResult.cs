namespace ColvaneArt.Engine;

/// <summary>How a web request ended, or that it has not yet.</summary>
public enum WebRequestResult
{
    InProgress = 0,
    Success = 1,

    /// <summary>No answer: the host could not be reached, the connection broke or the time-out ran out.</summary>
    ConnectionError = 2,

    /// <summary>The server answered with an error status; the body is still there to read.</summary>
    ProtocolError = 3,

    /// <summary>The answer came but could not be taken in (for example it was too large).</summary>
    DataProcessingError = 4,
}
