/*
 * Wraps Linux system calls so that entries are reached by name from an already open folder handle.
 * Callers check Available first, since nothing else here tests the platform; its first read runs
 * Probe, which tries a real open and statx. OpenFolder then gives the starting handle, and the
 * calls ending in At work on one name beneath it. Failures surface in two ways: OpenAt and
 * MakeFolderAt hand back the errno for the caller to branch on, while the others throw the
 * IOException built by Failure, except for outcomes they answer themselves.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace ColvaneArt.Engine;

/// <summary>
/// The few Linux calls that open a path one name at a time from a folder already open, so that no
/// link on the way is followed and nothing can swap a folder between a check and the use: openat
/// with O_NOFOLLOW, mkdirat, renameat, unlinkat, statx and flock (glibc, x86-64 and arm64).
/// </summary>
internal static partial class LinuxFiles
{
    public const int ENOENT = 2;
    public const int ENXIO = 6;
    public const int EEXIST = 17;
    public const int ENOTDIR = 20;
    public const int EISDIR = 21;
    public const int EWOULDBLOCK = 11;
    public const int ELOOP = 40;

    public const int O_RDONLY = 0;
    public const int O_WRONLY = 1;
    public const int O_RDWR = 2;
    public const int O_CREAT = 0x40;
    public const int O_EXCL = 0x80;
    public const int O_APPEND = 0x400;
    public const int O_NONBLOCK = 0x800;
    public const int O_CLOEXEC = 0x80000;

    /// <summary>
    /// The glibc name: where it cannot be loaded, Probe catches the DllNotFoundException and
    /// Available is false.
    /// </summary>
    private const string Libc = "libc.so.6";
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const uint StatxNlink = 0x4;
    private const uint StatxSize = 0x200;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    /// <summary>
    /// Probed once, on first use, and the answer is kept for the life of the process.
    /// </summary>
    private static readonly Lazy<bool> Usable = new(Probe);

    /// <summary>Differs by architecture: the generic layout (arm64) moved them.</summary>
    public static int O_DIRECTORY => RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 0x10000 : 0x4000;

    /// <summary>
    /// On arm64 the x86-64 bit means something else, so using it there would follow links without
    /// an error.
    /// </summary>
    public static int O_NOFOLLOW => RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 0x20000 : 0x8000;

    /// <summary>Whether these calls serve here: Linux with glibc on x86-64 or arm64.</summary>
    public static bool Available => Usable.Value;

    /// <summary>What a name in a folder is, read without following it; null when there is nothing there.</summary>
    public static EntryKind? KindAt(SafeFileHandle folder, string name, out uint links)
    {
        // The kernel fills a whole struct statx, which is 256 bytes; a shorter array would be
        // written past its end.
        var buffer = new byte[256];
        if (statx(folder, name, AtSymlinkNoFollow, StatxType | StatxNlink, buffer) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            links = 0;
            // Only a missing name gives null; other errors, such as a refused access, throw so
            // they are not mistaken for a free name.
            return errno == ENOENT ? null : throw Failure(errno, name);
        }

        return Decode(buffer, out links);
    }

    /// <summary>What an open file is.</summary>
    public static EntryKind KindOf(SafeFileHandle file, out uint links)
    {
        var buffer = new byte[256];
        // AtEmptyPath makes statx describe the open handle itself, so a rename since the open
        // cannot change the answer.
        if (statx(file, "", AtEmptyPath, StatxType | StatxNlink | StatxSize, buffer) != 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), "an open file");
        }

        return Decode(buffer, out links);
    }

    /// <summary>
    /// Links in this path are followed, as O_NOFOLLOW is not set; a path that is no folder fails
    /// with ENOTDIR.
    /// </summary>
    public static SafeFileHandle OpenFolder(string path) => Check(open(path, O_RDONLY | O_DIRECTORY | O_CLOEXEC), path);

    /// <summary>openat; a negative errno in <paramref name="errno"/> and an invalid handle when it fails.</summary>
    public static SafeFileHandle OpenAt(SafeFileHandle folder, string name, int flags, out int errno, int mode = 0b110_110_110)
    {
        // O_NOFOLLOW is left to the caller's flags; only O_CLOEXEC is added, keeping the handle
        // from started programs. The mode matters only when a file is created, and the umask cuts
        // it: 0666 under umask 022 gives 0644.
        var handle = openat(folder, name, flags | O_CLOEXEC, mode);
        errno = handle.IsInvalid ? Marshal.GetLastPInvokeError() : 0;
        return handle;
    }

    /// <summary>
    /// Returns 0 or the errno instead of throwing, so a caller can accept EEXIST.
    /// </summary>
    public static int MakeFolderAt(SafeFileHandle folder, string name) =>
        mkdirat(folder, name, 0b111_111_111) == 0 ? 0 : Marshal.GetLastPInvokeError();

    public static void RenameAt(SafeFileHandle folder, string from, string to)
    {
        // Both names are under the same folder handle. An existing file called "to" is replaced
        // silently, so the caller must pick a free name.
        if (renameat(folder, from, folder, to) != 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), from);
        }
    }

    public static void UnlinkAt(SafeFileHandle folder, string name)
    {
        // With flags 0 this removes a file or a link itself, never its target, and fails on a
        // folder.
        if (unlinkat(folder, name, 0) != 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), name);
        }
    }

    /// <summary>Takes the file's exclusive lock without waiting; false when another open file holds it.</summary>
    public static bool TryLock(SafeFileHandle file)
    {
        // The lock belongs to this open of the file, so a second open is refused even within one
        // process, and closing the handle releases it.
        if (flock(file, LockExclusive | LockNonBlocking) == 0)
        {
            return true;
        }

        var errno = Marshal.GetLastPInvokeError();
        return errno == EWOULDBLOCK ? false : throw Failure(errno, "the lock file");
    }

    /// <summary>
    /// The errno also becomes the exception's HResult, so a catcher can compare it with the
    /// constants above.
    /// </summary>
    public static IOException Failure(int errno, string what) =>
        new($"{what}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);

    private static SafeFileHandle Check(SafeFileHandle handle, string what) =>
        handle.IsInvalid ? throw Failure(Marshal.GetLastPInvokeError(), what) : handle;

    private static EntryKind Decode(byte[] statxBuffer, out uint links)
    {
        // In struct statx the link count is at byte 16 and the mode at byte 28. The top four mode
        // bits give the type: 0x81A4 & 0xF000 is 0x8000, a file.
        links = BitConverter.ToUInt32(statxBuffer, 16);
        var mode = BitConverter.ToUInt16(statxBuffer, 28) & 0xF000;
        return mode switch
        {
            0x8000 => EntryKind.File,
            0x4000 => EntryKind.Folder,
            0xA000 => EntryKind.Link,
            _ => EntryKind.Other,
        };
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture is not (Architecture.X64 or Architecture.Arm64))
        {
            return false;
        }

        try
        {
            // Opening "/" and finding a folder tests the library, the O_DIRECTORY value and the
            // offsets in Decode together.
            using var root = OpenFolder("/");
            return KindOf(root, out _) == EntryKind.Folder;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// SetLastError is needed on these imports because the wrappers read the errno through
    /// GetLastPInvokeError.
    /// </summary>
    [LibraryImport(Libc, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial SafeFileHandle open(string path, int flags);

    [LibraryImport(Libc, EntryPoint = "openat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial SafeFileHandle openat(SafeFileHandle folder, string name, int flags, int mode);

    [LibraryImport(Libc, EntryPoint = "mkdirat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int mkdirat(SafeFileHandle folder, string name, int mode);

    [LibraryImport(Libc, EntryPoint = "renameat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int renameat(SafeFileHandle fromFolder, string from, SafeFileHandle toFolder, string to);

    [LibraryImport(Libc, EntryPoint = "unlinkat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unlinkat(SafeFileHandle folder, string name, int flags);

    [LibraryImport(Libc, EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(SafeFileHandle folder, string name, int flags, uint mask, [Out] byte[] buffer);

    [LibraryImport(Libc, EntryPoint = "flock", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int flock(SafeFileHandle file, int operation);
}
