using Microsoft.Win32.SafeHandles;

namespace ColvaneArt.Engine;

/// <summary>A folder of the data folder opened by <see cref="ContainedFile.OpenFolder"/>; its <see cref="Path"/> serves while it is kept.</summary>
public sealed class ContainedFolder : IDisposable
{
    private readonly SafeFileHandle? _handle;

    internal ContainedFolder(string path, SafeFileHandle? handle, IReadOnlyList<string> movedAside)
    {
        Path = path;
        _handle = handle;
        MovedAside = movedAside;
    }

    /// <summary>The path to give a writer: through the open folder where the platform allows, else the folder's own path.</summary>
    public string Path { get; }

    /// <summary>The paths, relative to the root, that stood in the way and were moved aside (their new names).</summary>
    public IReadOnlyList<string> MovedAside { get; }

    public void Dispose() => _handle?.Dispose();
}
