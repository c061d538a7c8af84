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
    /// Makes the folder at <paramref name="path"/> when it is missing and checks that a file of
    /// <see cref="RoomNeeded"/> bytes can be written in it; returns its full path. Throws
    /// <see cref="DataFolderException"/> when the path is no folder (a file, a device), cannot be made,
    /// or does not take new files (read-only, or full).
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

        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(full, $"cannot be made ({e.Message.TrimEnd('.')})", e);
        }

        var probe = Path.Combine(full, $".write-check.{Guid.NewGuid():N}.tmp");
        try
        {
            // A full disk still makes an empty file: only bytes written show whether a save would fit.
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.Write(new byte[RoomNeeded]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(full, $"does not take new files ({e.Message.TrimEnd('.')})", e);
        }

        return full;
    }
}
