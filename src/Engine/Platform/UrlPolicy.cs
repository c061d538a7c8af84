/*
 * Decides whether a piece of text may be opened as a URL, handing back the parsed Uri only when
 * every check passes.
 */
namespace ColvaneArt.Engine;

/// <summary>Which URLs the game may open: absolute http, https and store links, nothing else.</summary>
public static class UrlPolicy
{
    private static readonly HashSet<string> AllowedSchemes = new(StringComparer.OrdinalIgnoreCase)
    {
        "http", "https", "market", "itms-apps",
    };

    public static bool TryAccept(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? url)
    {
        url = null;
        // Tested before trimming, so a trailing line break is refused, while plain spaces around
        // the address are tolerated.
        if (string.IsNullOrWhiteSpace(text) || text.Any(char.IsControl))
        {
            return false;
        }

        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed) || !AllowedSchemes.Contains(parsed.Scheme))
        {
            return false;
        }

        // Store links skip this host check.
        if ((parsed.Scheme is "http" or "https") && string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        url = parsed;
        return true;
    }
}
