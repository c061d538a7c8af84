using System.Text.RegularExpressions;

namespace ColvaneArt.Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content: the
/// bytes go to a temporary file in the same folder, are flushed to the disk, and the temporary
/// file is then renamed over the target (<see cref="ContainedFile.Replace"/>, which opens nothing
/// through a link). The temporary file is named ".{name}.{32 hex digits}.tmp"; one that a killed
/// process left behind is removed by <see cref="RemoveLeftovers"/>.
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        ContainedFile.Replace(folder, Path.GetFileName(full), bytes);
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="path"/> left behind when their
    /// process was killed before the rename; call it when the file is first read. Only files named
    /// exactly as this class names its temporaries are removed (links and folders are left alone,
    /// whatever their names), and a failure to remove one is no error: the next start tries again. Returns how
    /// many were removed.
    /// </summary>
    public static int RemoveLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        var name = Path.GetFileName(full);
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var ours = new Regex($"^\\.{Regex.Escape(name)}\\.[0-9a-f]{{32}}{Regex.Escape(TemporarySuffix)}$", RegexOptions.CultureInvariant);
        var options = new EnumerationOptions { AttributesToSkip = FileAttributes.Directory | FileAttributes.ReparsePoint, IgnoreInaccessible = true };
        var removed = 0;
        try
        {
            foreach (var leftover in new DirectoryInfo(folder).EnumerateFiles($".{name}.*{TemporarySuffix}", options))
            {
                if (ours.IsMatch(leftover.Name) && TryDelete(folder, leftover.Name))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder could not be listed; the leftovers only take room until a later start.
        }

        return removed;
    }

    private static bool TryDelete(string folder, string name)
    {
        try
        {
            return ContainedFile.DeleteOwnFile(folder, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
