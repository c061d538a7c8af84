namespace ColvaneArt.Engine;

/// <summary>A file of the resource folder: its resource path (no extension) and where it lies on disk.</summary>
public readonly record struct ResourceFile(string Path, string FullPath, string Extension)
{
    public byte[] ReadAllBytes() => File.ReadAllBytes(FullPath);

    public string ReadAllText() => File.ReadAllText(FullPath);
}
