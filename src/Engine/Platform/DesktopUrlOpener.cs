using System.Diagnostics;

namespace ColvaneArt.Engine;

/// <summary>
/// Opens a URL with the desktop's opener (xdg-open, open, or explorer), passing it as a single
/// argument and never through a shell. Store links have no handler on a desktop, so "market://"
/// links go to the store's web page instead.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private const string WebStore = "https://play.google.com/store/apps/";

    public void Open(Uri url)
    {
        var target = TargetOf(url);
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(target);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Could not open {target}: {e.Message}");
        }
    }

    /// <summary>What the opener is given: the address as written, a "market:" link as the store's web page of the same details.</summary>
    internal static string TargetOf(Uri url)
    {
        var text = url.OriginalString;
        return url.Scheme == "market" ? WebStore + text[(text.IndexOf(':') + 1)..].TrimStart('/') : text;
    }
}
