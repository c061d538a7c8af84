namespace ColvaneArt.Engine;

/// <summary>
/// <see cref="ContainedFile"/> where the Linux calls are not at hand: each name on the way is looked
/// at before it is used, so what was planted before the start is moved aside, though a swap made
/// between the look and the open is not seen.
/// </summary>
internal static class PortableFiles
{
    public static ContainedHandle Open(string root, string[] folders, string name, FileOpening opening, List<string> moved)
    {
        var folder = Walk(root, folders, moved);
        CheckFile(folder, name, string.Join('/', [.. folders, name]), moved);
        var path = Path.Combine(folder, name);
        var handle = opening == FileOpening.Append
            ? File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)
            : File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        return new ContainedHandle(handle, moved);
    }

    public static void Replace(string root, string[] folders, string name, string temporary, ReadOnlySpan<byte> bytes, List<string> moved)
    {
        var folder = Walk(root, folders, moved);
        var path = Path.Combine(folder, temporary);
        try
        {
            using (var handle = File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }

            File.Move(path, Path.Combine(folder, name), overwrite: true);
        }
        catch
        {
            TryDelete(path);
            throw;
        }
    }

    public static bool DeleteOwnFile(string root, string[] folders, string name)
    {
        var path = Path.Combine([root, .. folders, name]);
        if (!IsOwnFile(path))
        {
            return false;
        }

        File.Delete(path);
        return true;
    }

    public static bool IsOwnFile(string path)
    {
        var info = new FileInfo(path);
        return info.Exists && info.LinkTarget is null && (info.Attributes & (FileAttributes.ReparsePoint | FileAttributes.Device)) == 0 && !NamedPipe.IsAt(path);
    }

    /// <summary>The full path of the last folder, each folder on the way made, or moved aside and made when something else stood there.</summary>
    public static string Walk(string root, string[] folders, List<string> moved)
    {
        var path = root;
        var walked = "";
        foreach (var name in folders)
        {
            path = Path.Combine(path, name);
            walked = walked.Length == 0 ? name : walked + "/" + name;
            var info = new DirectoryInfo(path);
            if (info.LinkTarget is not null || File.Exists(path))
            {
                moved.Add(MoveAside(path, walked));
            }

            Directory.CreateDirectory(path);
        }

        return path;
    }

    public static void CheckFile(string folder, string name, string relative, List<string> moved)
    {
        var path = Path.Combine(folder, name);
        var info = new FileInfo(path);
        if (info.LinkTarget is not null || Directory.Exists(path) || (info.Exists && (info.Attributes & FileAttributes.Device) != 0) || NamedPipe.IsAt(path))
        {
            moved.Add(MoveAside(path, relative));
        }
    }

    private static string MoveAside(string path, string relative)
    {
        var aside = BrokenFile.MoveAside(path, stamp => ContainedFile.AsideName(Path.GetFileName(path), stamp));
        var slash = relative.LastIndexOf('/');
        return (slash < 0 ? "" : relative[..(slash + 1)]) + Path.GetFileName(aside);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Removed at the next start, as a leftover.
        }
    }
}
