namespace ColvaneArt.Engine;

/// <summary>
/// Reads a file the game does not control (a save, the preferences, a resource) whole, so that no
/// file can hang or swamp it: a file larger than the limit is refused without being read, and a
/// file whose size reads 0 is given as empty without being opened. Pipes and devices report a size
/// of 0, so they are never opened and never waited on.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The bytes of the file at <paramref name="path"/>. Throws <see cref="FileNotFoundException"/>
    /// when there is nothing there, <see cref="InvalidDataException"/> when it holds more than
    /// <paramref name="maxBytes"/> bytes or is no regular file (a folder, or a link to one, included),
    /// and other <see cref="IOException"/>s or <see cref="UnauthorizedAccessException"/> when it
    /// cannot be read.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);

        // Directory.Exists follows links, so a link to a folder is refused as the folder would be.
        if (Directory.Exists(path))
        {
            throw new InvalidDataException($"{path} is a folder, not a file.");
        }

        // A link's own size is that of the path it holds: the size that counts is its target's.
        var info = File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? new FileInfo(path);
        if (!info.Exists)
        {
            throw new FileNotFoundException($"There is no file at {path}.", path);
        }

        if (info.Length == 0)
        {
            return [];
        }

        if (info.Length > maxBytes)
        {
            throw TooLarge(path, maxBytes);
        }

        using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        if (!stream.CanSeek)
        {
            throw new InvalidDataException($"{path} is not a regular file.");
        }

        // The file may have changed since its size was read: read until its end, or one byte past the limit.
        var buffer = new byte[info.Length + 1];
        var filled = 0;
        int read;
        while ((read = stream.Read(buffer, filled, buffer.Length - filled)) > 0)
        {
            filled += read;
            if (filled > maxBytes)
            {
                throw TooLarge(path, maxBytes);
            }

            if (filled == buffer.Length)
            {
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, (long)maxBytes + 1));
            }
        }

        return buffer[..filled];
    }

    /// <summary>The file read as with <see cref="ReadAllBytes"/>, decoded as UTF-8 (or as its byte-order mark says).</summary>
    public static string ReadAllText(string path, int maxBytes) => TextDecoding.Decode(ReadAllBytes(path, maxBytes));

    private static InvalidDataException TooLarge(string path, int maxBytes) =>
        new($"{path} is larger than the {maxBytes} bytes such a file may hold.");
}
