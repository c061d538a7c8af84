using Microsoft.Win32.SafeHandles;

namespace ColvaneArt.Engine;

/// <summary>
/// The one way the game writes into its data folder: every file and every folder below the root is
/// opened without following a link, so a link planted in the folder can never lead a write outside
/// it. What stands where a folder or a file of the game should be and is not one of its own (a
/// link, a pipe, a device, a file in place of a folder, a file with a second hard link elsewhere) is
/// moved aside as "{name}.corrupt-{time}", never written through, and a new one is made. The root
/// itself is the folder the player named and is taken as it is.
/// On Linux the path is walked one name at a time from the folder already open (openat with
/// O_NOFOLLOW), so nothing can be swapped between the check and the write. Elsewhere each name is
/// looked at before it is opened, which keeps out what was planted before the start.
/// </summary>
public static class ContainedFile
{
    private const int Attempts = 4;

    /// <summary>
    /// Opens <paramref name="relative"/> (names joined by '/') under <paramref name="root"/>, making
    /// the folders on the way and the file when missing. The caller disposes the result. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.
    /// </summary>
    public static ContainedHandle Open(string root, string relative, FileOpening opening)
    {
        var (folders, name) = Split(relative);
        var moved = new List<string>();
        if (!LinuxFiles.Available)
        {
            return PortableFiles.Open(root, folders, name, opening, moved);
        }

        using var folder = Walk(root, folders, moved);
        var flags = (opening == FileOpening.Append ? LinuxFiles.O_WRONLY | LinuxFiles.O_APPEND : LinuxFiles.O_RDWR)
            | LinuxFiles.O_CREAT | LinuxFiles.O_NOFOLLOW | LinuxFiles.O_NONBLOCK;
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var kind = LinuxFiles.KindAt(folder, name, out var links);
            if (kind is { } present && (present != EntryKind.File || links > 1))
            {
                moved.Add(MoveAsideAt(folder, name, relative));
                continue;
            }

            var handle = LinuxFiles.OpenAt(folder, name, kind is null ? flags | LinuxFiles.O_EXCL : flags, out var errno);
            if (handle.IsInvalid)
            {
                handle.Dispose();
                if (errno is LinuxFiles.EEXIST or LinuxFiles.ELOOP or LinuxFiles.ENXIO or LinuxFiles.EISDIR or LinuxFiles.ENOENT)
                {
                    // Something changed the name between the look and the open: look again.
                    continue;
                }

                throw LinuxFiles.Failure(errno, Path.Combine(root, relative));
            }

            if (LinuxFiles.KindOf(handle, out links) == EntryKind.File && links == 1)
            {
                return new ContainedHandle(handle, moved);
            }

            handle.Dispose();
        }

        throw new IOException($"{Path.Combine(root, relative)} keeps changing while it is opened");
    }

    /// <summary>
    /// Replaces the file at <paramref name="relative"/> under <paramref name="root"/> with the bytes so
    /// that a crash at any moment leaves the old content or the new one: a temporary file beside it
    /// (".{name}.{32 hex digits}.tmp", made new, never through a link) is written, flushed to the disk
    /// and renamed over the name. A link in the file's place is replaced, never written through.
    /// Returns what was moved aside on the way.
    /// </summary>
    public static IReadOnlyList<string> Replace(string root, string relative, ReadOnlySpan<byte> bytes)
    {
        var (folders, name) = Split(relative);
        var moved = new List<string>();
        var temporary = TemporaryName(name);
        if (!LinuxFiles.Available)
        {
            PortableFiles.Replace(root, folders, name, temporary, bytes, moved);
            return moved;
        }

        using var folder = Walk(root, folders, moved);
        using (var handle = LinuxFiles.OpenAt(folder, temporary, LinuxFiles.O_WRONLY | LinuxFiles.O_CREAT | LinuxFiles.O_EXCL | LinuxFiles.O_NOFOLLOW, out var errno))
        {
            if (handle.IsInvalid)
            {
                throw LinuxFiles.Failure(errno, Path.Combine(root, relative));
            }

            try
            {
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }
            catch
            {
                TryUnlink(folder, temporary);
                throw;
            }
        }

        try
        {
            LinuxFiles.RenameAt(folder, temporary, name);
        }
        catch
        {
            TryUnlink(folder, temporary);
            throw;
        }

        return moved;
    }

    /// <summary>
    /// Deletes <paramref name="relative"/> under <paramref name="root"/> only when it is a plain file
    /// of the folder's own (no link, no folder, no pipe, no second hard link); returns whether it did.
    /// </summary>
    public static bool DeleteOwnFile(string root, string relative)
    {
        var (folders, name) = Split(relative);
        if (!LinuxFiles.Available)
        {
            return PortableFiles.DeleteOwnFile(root, folders, name);
        }

        using var folder = Walk(root, folders, moved: null);
        if (LinuxFiles.KindAt(folder, name, out var links) != EntryKind.File || links != 1)
        {
            return false;
        }

        LinuxFiles.UnlinkAt(folder, name);
        return true;
    }

    /// <summary>
    /// Opens the folder <paramref name="relative"/> under <paramref name="root"/> for a writer that must
    /// be given a path (the runtime's own files): the folder is made a folder of its own (what stands
    /// in its place is moved aside) and its file <paramref name="fileName"/>, when there, is checked to
    /// be a plain file. On Linux the path handed out leads through the folder as it was opened here
    /// (/proc/self/fd), for as long as the result is kept.
    /// </summary>
    public static ContainedFolder OpenFolder(string root, string relative, string fileName)
    {
        var moved = new List<string>();
        var folders = relative.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (!LinuxFiles.Available)
        {
            var path = PortableFiles.Walk(root, folders, moved);
            PortableFiles.CheckFile(path, fileName, relative + "/" + fileName, moved);
            return new ContainedFolder(path, null, moved);
        }

        var folder = Walk(root, folders, moved);
        try
        {
            var kind = LinuxFiles.KindAt(folder, fileName, out var links);
            if (kind is { } present && (present != EntryKind.File || links > 1))
            {
                moved.Add(MoveAsideAt(folder, fileName, relative + "/" + fileName));
            }

            var pinned = $"/proc/self/fd/{folder.DangerousGetHandle()}";
            return Directory.Exists(pinned)
                ? new ContainedFolder(pinned, folder, moved)
                : new ContainedFolder(Path.Combine([root, .. folders]), folder, moved);
        }
        catch
        {
            folder.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Renames the plain file <paramref name="from"/> to <paramref name="to"/> in the folder
    /// <paramref name="relativeFolder"/> under <paramref name="root"/> (replacing a file or a link of
    /// that name, never what a link leads to); false when there is no plain file of the folder's own
    /// to rename.
    /// </summary>
    public static bool RenameOwnFile(string root, string relativeFolder, string from, string to)
    {
        var folders = relativeFolder.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (!LinuxFiles.Available)
        {
            var folderPath = Path.Combine([root, .. folders]);
            if (!PortableFiles.IsOwnFile(Path.Combine(folderPath, from)))
            {
                return false;
            }

            File.Move(Path.Combine(folderPath, from), Path.Combine(folderPath, to), overwrite: true);
            return true;
        }

        using var folder = Walk(root, folders, moved: null);
        if (LinuxFiles.KindAt(folder, from, out var links) != EntryKind.File || links != 1)
        {
            return false;
        }

        LinuxFiles.RenameAt(folder, from, to);
        return true;
    }

    /// <summary>The name a file or folder is moved aside to, before a counter makes it unique.</summary>
    public static string AsideName(string name, string stamp) => $"{name}.corrupt-{stamp}";

    internal static string TemporaryName(string name) => $".{name}.{Guid.NewGuid():N}.tmp";

    internal static string Stamp() => DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The open folder at the end of <paramref name="folders"/> below the root, each made or replaced as needed.</summary>
    internal static SafeFileHandle Walk(string root, IReadOnlyList<string> folders, List<string>? moved)
    {
        var current = LinuxFiles.OpenFolder(root);
        var walked = "";
        try
        {
            foreach (var name in folders)
            {
                walked = walked.Length == 0 ? name : walked + "/" + name;
                var next = OpenOrMakeFolder(current, name, walked, moved, root);
                current.Dispose();
                current = next;
            }

            return current;
        }
        catch
        {
            current.Dispose();
            throw;
        }
    }

    private static SafeFileHandle OpenOrMakeFolder(SafeFileHandle parent, string name, string walked, List<string>? moved, string root)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var handle = LinuxFiles.OpenAt(parent, name, LinuxFiles.O_RDONLY | LinuxFiles.O_DIRECTORY | LinuxFiles.O_NOFOLLOW, out var errno);
            if (!handle.IsInvalid)
            {
                return handle;
            }

            handle.Dispose();
            if (errno == LinuxFiles.ENOENT)
            {
                var made = LinuxFiles.MakeFolderAt(parent, name);
                if (made is not (0 or LinuxFiles.EEXIST))
                {
                    throw LinuxFiles.Failure(made, Path.Combine(root, walked));
                }
            }
            else if ((errno is LinuxFiles.ELOOP or LinuxFiles.ENOTDIR) && moved is not null)
            {
                moved.Add(MoveAsideAt(parent, name, walked));
            }
            else
            {
                throw LinuxFiles.Failure(errno, Path.Combine(root, walked));
            }
        }

        throw new IOException($"{Path.Combine(root, walked)} keeps changing while it is opened");
    }

    /// <summary>Renames the entry within its folder (a link moves, never what it leads to); returns its new relative path.</summary>
    private static string MoveAsideAt(SafeFileHandle folder, string name, string relative)
    {
        var stamp = Stamp();
        var aside = AsideName(name, stamp);
        for (var n = 1; LinuxFiles.KindAt(folder, aside, out _) is not null; n++)
        {
            aside = AsideName(name, $"{stamp}-{n}");
        }

        LinuxFiles.RenameAt(folder, name, aside);
        var slash = relative.LastIndexOf('/');
        return slash < 0 ? aside : relative[..(slash + 1)] + aside;
    }

    private static void TryUnlink(SafeFileHandle folder, string name)
    {
        try
        {
            LinuxFiles.UnlinkAt(folder, name);
        }
        catch (IOException)
        {
            // A temporary that cannot be removed now is removed at the next start.
        }
    }

    private static (string[] Folders, string Name) Split(string relative)
    {
        var parts = relative.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts.Any(p => p is "." or ".."))
        {
            throw new ArgumentException($"'{relative}' names no file inside the folder", nameof(relative));
        }

        return (parts[..^1], parts[^1]);
    }
}
