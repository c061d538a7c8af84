namespace ColvaneArt.Engine;

/// <summary>
/// Tells, without waiting, whether a path holds a named pipe: opening one to write waits for a
/// reader for ever, so a writer that appends to a file of the data folder asks here first.
/// </summary>
public static class NamedPipe
{
    /// <summary>True when the path (or the file a link there leads to) is a pipe; false for anything else, or nothing.</summary>
    public static bool IsAt(string path)
    {
        try
        {
            var target = File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? new FileInfo(path);

            // A pipe's size reads 0, and opening it to read and write at once does not wait.
            return target.Exists && target.Length == 0 && !Seekable(target.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A link that leads nowhere, a file that cannot be opened: opening it to write fails the same way, without waiting.
            return false;
        }
    }

    private static bool Seekable(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        return stream.CanSeek;
    }
}
