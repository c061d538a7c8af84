/*
 * Gives a HeadlessWorld its own content root on disk; Write returns the folder, so files can be
 * chained onto the constructor inside a using declaration.
 */
namespace ColvaneArt.Engine.Tests;

/// <summary>A temporary resource folder for a test, deleted when disposed.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Directory.CreateTempSubdirectory("colvane-content-").FullName;
    }

    public string Root { get; }

    public ContentFolder Write(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Root, relativePath);
        // Creates the subfolders of names such as "Sounds/Spray.wav" first, since WriteAllBytes
        // does not.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return this;
    }

    public ContentFolder Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        // An IOException while cleaning up must not fail a test that has passed.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
