namespace ColvaneArt.Game.Tests;

/// <summary>
/// A temporary resource folder holding the game's own pattern shaders and base materials, and
/// pattern textures under names a test chooses (copies of a real pattern picture).
/// </summary>
internal sealed class PatternContent : IDisposable
{
    private static readonly string GameResources = ContentLocator.FindResourcesFolder();

    public PatternContent(params string[] patternNames)
    {
        Root = Directory.CreateTempSubdirectory("colvane-patterns-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "Shaders"));
        foreach (var shader in Directory.GetFiles(Path.Combine(GameResources, "Shaders"), "Pattern*"))
        {
            File.Copy(shader, Path.Combine(Root, "Shaders", Path.GetFileName(shader)));
        }

        var materials = Path.Combine(Root, "Patterns", "Materials");
        Directory.CreateDirectory(materials);
        foreach (var material in Directory.GetFiles(Path.Combine(GameResources, "Patterns", "Materials"), "*.mat"))
        {
            File.Copy(material, Path.Combine(materials, Path.GetFileName(material)));
        }

        foreach (var name in patternNames)
        {
            File.Copy(SamplePicture, Path.Combine(Root, "Patterns", name + ".png"));
        }
    }

    /// <summary>A real picture of the game to stand in for any texture.</summary>
    public static string SamplePicture => Path.Combine(GameResources, "Patterns", "1.png");

    public string Root { get; }

    public PatternContent Write(string relativePath, string text)
    {
        File.WriteAllText(Path.Combine(Root, relativePath), text);
        return this;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
