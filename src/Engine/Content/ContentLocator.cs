namespace ColvaneArt.Engine;

/// <summary>Finds the resource folder: "content/Resources" beside the program or in a folder above it.</summary>
public static class ContentLocator
{
    public const string RelativeFolder = "content/Resources";

    public static string FindResourcesFolder(string? start = null)
    {
        var from = start ?? AppContext.BaseDirectory;
        for (var dir = new DirectoryInfo(from); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, RelativeFolder);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return Path.Combine(from, RelativeFolder);
    }
}
