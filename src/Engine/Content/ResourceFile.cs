namespace ColvaneArt.Engine;

/// <summary>A file of the resource folder: its resource path (no extension) and where it lies on disk.</summary>
public readonly record struct ResourceFile(string Path, string FullPath, string Extension)
{
    /// <summary>The largest resource file that is read; a bigger one fails to load like a broken one.</summary>
    public const int MaximumBytes = 64 * 1024 * 1024;

    public byte[] ReadAllBytes() => BoundedFile.ReadAllBytes(FullPath, MaximumBytes);

    public string ReadAllText() => BoundedFile.ReadAllText(FullPath, MaximumBytes);
}
