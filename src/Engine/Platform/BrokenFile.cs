namespace ColvaneArt.Engine;

/// <summary>
/// Keeps a file that could not be read beside where it lay, under a name that holds the time it was
/// moved and that no other file has, so a broken file is never overwritten, not even by the next one.
/// </summary>
public static class BrokenFile
{
    /// <summary>
    /// Moves the file at <paramref name="path"/> into its folder under <paramref name="nameFor"/>(a time
    /// stamp, made unique with a counter when needed); returns the new path. A folder (or a link) in
    /// the file's place is moved the same way, whole; a link is moved, never what it leads to. Throws
    /// what the move throws.
    /// </summary>
    public static string MoveAside(string path, Func<string, string> nameFor)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        var aside = Path.Combine(folder, nameFor(stamp));
        for (var n = 1; Path.Exists(aside); n++)
        {
            aside = Path.Combine(folder, nameFor($"{stamp}-{n}"));
        }

        // Both are a rename within the folder: nothing is copied, and a link stays a link.
        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        return aside;
    }
}
