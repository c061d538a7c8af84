namespace ColvaneArt.Engine;

/// <summary>
/// The folder a runtime keeps its saves, preferences and logs in. It is made when missing and
/// checked to take new files before the runtime uses it, so a folder the game could never save to
/// stops the start with one clear reason instead of losing every save that follows.
/// </summary>
public static class DataFolder
{
    /// <summary>
    /// The room the folder must have for new files: a save of every level of a game and the
    /// preferences, several times over.
    /// </summary>
    public const int RoomNeeded = 256 * 1024;

    /// <summary>
    /// The longest name the game gives a file or folder in the data folder (its save's temporary
    /// files are the longest), with room to spare: the check writes a file of this name in a folder
    /// of its own, so a folder whose full paths would be too long for a save fails the check.
    /// </summary>
    public const int LongestName = 96;

    /// <summary>
    /// Makes the folder at <paramref name="path"/> when it is missing and checks that a file of
    /// <see cref="RoomNeeded"/> bytes, named as long as the game's longest names and in a folder of
    /// its own, can be written in it; returns its full path. Throws <see cref="DataFolderException"/>
    /// when the path is no folder (a file, a device), cannot be made, is too long for the files the
    /// game keeps in it, or does not take new files (read-only, or full). A failed check removes the
    /// folders it made, so it leaves nothing behind.
    /// </summary>
    public static string Prepare(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException(path, $"is not a usable path ({e.Message.TrimEnd('.')})", e);
        }

        if (File.Exists(full))
        {
            throw new DataFolderException(full, "is a file, not a folder");
        }

        var made = Missing(full);
        try
        {
            try
            {
                Directory.CreateDirectory(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new DataFolderException(full, $"cannot be made ({e.Message.TrimEnd('.')})", e);
            }

            Probe(full);
        }
        catch (DataFolderException)
        {
            RemoveMade(made);
            throw;
        }

        return full;
    }

    private static void Probe(string full)
    {
        var folder = Path.Combine(full, $".write-check.{Guid.NewGuid():N}");
        var name = "Probe-" + new string('x', LongestName - "Probe-.tmp".Length) + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);

            // A full disk still makes an empty file: only bytes written show whether a save would fit.
            using var stream = new FileStream(Path.Combine(folder, name), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.Write(new byte[RoomNeeded]);
        }
        catch (PathTooLongException e)
        {
            throw new DataFolderException(full, $"is too long a path for the files the game keeps in it ({e.Message.TrimEnd('.')})", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(full, $"does not take new files ({e.Message.TrimEnd('.')})", e);
        }
        finally
        {
            try
            {
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An empty folder of the check's own; the next start's check makes another.
            }
        }
    }

    /// <summary>The folders of <paramref name="full"/> that do not exist yet, deepest first.</summary>
    private static List<string> Missing(string full)
    {
        var missing = new List<string>();
        for (var folder = full; folder is not null && !Directory.Exists(folder) && !File.Exists(folder); folder = Path.GetDirectoryName(folder))
        {
            missing.Add(folder);
        }

        return missing;
    }

    private static void RemoveMade(List<string> made)
    {
        foreach (var folder in made)
        {
            try
            {
                Directory.Delete(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not made after all, or no longer empty: it is not ours to remove.
                return;
            }
        }
    }
}
