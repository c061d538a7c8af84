namespace ColvaneArt.Engine;

/// <summary>What a finished request brought back.</summary>
internal sealed record WebResponse(WebRequestResult Result, long ResponseCode, byte[] Data, string? Error);
