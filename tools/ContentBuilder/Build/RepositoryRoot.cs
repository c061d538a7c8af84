namespace ColvaneArt.ContentBuilder.Build;

/// <summary>Finds the repository folder (the one holding the solution file).</summary>
public static class RepositoryRoot
{
    public const string SolutionFile = "ColvaneArt.slnx";

    /// <summary>The nearest folder above <paramref name="startFolder"/>, or else above the tool's own binaries.</summary>
    public static string Find(string startFolder)
    {
        foreach (var start in new[] { startFolder, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                {
                    return dir.FullName;
                }
            }
        }

        throw new ContentException($"no {SolutionFile} above {startFolder}");
    }
}
