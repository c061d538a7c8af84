using System.Globalization;
using System.Text;

namespace ColvaneArt.Engine;

/// <summary>
/// Keeps a data folder to one process: the lock file "instance.lock" in it is locked for as long as
/// the lock is held, and holds the holder's process id. The kernel lets go of the lock when the
/// process ends however it ends, so a killed game leaves no stale lock. The file is opened through
/// <see cref="ContainedFile"/> and is never inherited by a program the game starts.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly ContainedHandle _file;

    private DataFolderLock(ContainedHandle file)
    {
        _file = file;
    }

    /// <summary>
    /// Takes the folder's lock. Throws <see cref="DataFolderInUseException"/> when another process
    /// holds it, and <see cref="DataFolderException"/> when the lock file cannot be opened.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        ContainedHandle file;
        try
        {
            file = ContainedFile.Open(folder, FileName, FileOpening.ReadWrite);
        }
        catch (IOException) when (!LinuxFiles.Available && File.Exists(Path.Combine(folder, FileName)))
        {
            // Where the open itself is the lock, a refused open is another holder.
            throw new DataFolderInUseException(folder, SharedHolderOf(Path.Combine(folder, FileName)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, $"cannot hold its lock file ({e.Message.TrimEnd('.')})", e);
        }

        try
        {
            if (!TryLock(file))
            {
                throw new DataFolderInUseException(folder, HolderOf(file));
            }

            var id = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            RandomAccess.SetLength(file.Handle, 0);
            RandomAccess.Write(file.Handle, id, 0);
            return new DataFolderLock(file);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Lets go of the lock; the file stays, to be locked by the next process.</summary>
    public void Dispose() => _file.Dispose();

    private static bool TryLock(ContainedHandle file)
    {
        if (LinuxFiles.Available)
        {
            return LinuxFiles.TryLock(file.Handle);
        }

        // Elsewhere the file is opened to share reading only, which another writer's open already refuses.
        return true;
    }

    private static int? SharedHolderOf(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream, Encoding.ASCII);
            return int.TryParse(reader.ReadLine(), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The process id the holder wrote, once it has written it (it does so right after it locks).</summary>
    private static int? HolderOf(ContainedHandle file)
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var buffer = new byte[32];
            var read = RandomAccess.Read(file.Handle, buffer, 0);
            var text = Encoding.ASCII.GetString(buffer, 0, read);
            if (text.EndsWith('\n') && int.TryParse(text.AsSpan().TrimEnd(), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            {
                return id;
            }

            Thread.Sleep(50);
        }

        return null;
    }
}
