using System.Diagnostics;

namespace ColvaneArt.Engine;

/// <summary>
/// Opens a URL with the desktop's opener (xdg-open, open, or explorer), passing it as a single
/// argument and never through a shell. Store links have no handler on a desktop, so "market://"
/// links go to the store's web page instead.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(Uri url)
    {
        var target = url.Scheme == "market" ? ToWebStore(url) : url;
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(target.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Could not open {target.AbsoluteUri}: {e.Message}");
        }
    }

    private static Uri ToWebStore(Uri market) =>
        new($"https://play.google.com/store/apps/{market.Host}{market.PathAndQuery}");
}
