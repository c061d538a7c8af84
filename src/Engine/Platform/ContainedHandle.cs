using Microsoft.Win32.SafeHandles;

namespace ColvaneArt.Engine;

/// <summary>A file of the data folder opened by <see cref="ContainedFile.Open"/>, and what had to be moved aside to open it.</summary>
public sealed class ContainedHandle : IDisposable
{
    internal ContainedHandle(SafeFileHandle handle, IReadOnlyList<string> movedAside)
    {
        Handle = handle;
        MovedAside = movedAside;
    }

    public SafeFileHandle Handle { get; }

    /// <summary>The paths, relative to the root, that stood in the way and were moved aside (their new names).</summary>
    public IReadOnlyList<string> MovedAside { get; }

    public long Length => RandomAccess.GetLength(Handle);

    /// <summary>Writes at the end of a file opened to append.</summary>
    public void Append(ReadOnlySpan<byte> bytes) => RandomAccess.Write(Handle, bytes, Length);

    public void Dispose() => Handle.Dispose();
}
