namespace ColvaneArt.Engine;

/// <summary>
/// Rules for resource paths: relative, '/'-separated, without extension, and never leaving the
/// resource folder ("..", rooted paths and drive letters are refused).
/// </summary>
public static class ResourcePath
{
    /// <summary>The normal form of a path ("Levels/Level_1/L1/Mask1"), or null when it is not allowed.</summary>
    public static string? Normalize(string? path, bool allowEmpty = false)
    {
        if (path is null)
        {
            return null;
        }

        var p = path.Replace('\\', '/').Trim();
        if (p.Length == 0)
        {
            return allowEmpty ? "" : null;
        }

        if (p.StartsWith('/') || p.Contains(':') || p.Any(char.IsControl))
        {
            return null;
        }

        var parts = p.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Any(part => part is "." or ".."))
        {
            return null;
        }

        return string.Join('/', parts);
    }
}
