namespace ColvaneArt.Game.Tests;

/// <summary>Stands in for the desktop's opener of web pages and keeps what it was asked to open.</summary>
internal sealed class UrlRecorder : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(Uri url) => Opened.Add(url.OriginalString);
}
